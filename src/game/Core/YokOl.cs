using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>Removes its object 4 seconds after its first frame.</summary>
public class YokOl : Component
{
    public const float Lifetime = 4f;

    protected override void OnStart() => StartRoutine(YokOl2());

    // A pooled routine: the hero's rounds start one each shot.
    IEnumerator<Wait> YokOl2() => TwoStepRoutine<YokOl>.Of(this, null, static _ => Lifetime, static y => y.Remove(y.GameObject));
}
