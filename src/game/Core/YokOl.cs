using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>Removes its object 4 seconds after its first frame.</summary>
public class YokOl : Component
{
    protected override void OnStart() => StartRoutine(YokOl2());

    IEnumerator<Wait> YokOl2()
    {
        yield return Wait.ForSeconds(4f);
        Remove(GameObject);
    }
}
