using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>A development aid: shows one damage number at the world origin.</summary>
public class Testing : Component
{
    protected override void OnStart() => DamagePopup.Create(Vector3.Zero, 44400f);
}
