using Polyguard.Platform.Core;

namespace Polyguard.Tests.Physics3D;

/// <summary>Runs an action in each of its object's fixed steps, as the game's movement code does.</summary>
public sealed class Pusher : Component
{
    public Action<Pusher>? EachStep;
    public int Steps;

    protected internal override void OnFixedStep()
    {
        Steps++;
        EachStep?.Invoke(this);
    }
}
