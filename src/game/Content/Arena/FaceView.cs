using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Arena;

/// <summary>Keeps its object turned like a camera, so a flat bar over a chaser faces the player however the chaser turns.</summary>
public class FaceView : Component
{
    public Transform? view;

    protected override void OnFrame()
    {
        if (view != null) Transform.Rotation = view.Rotation;
    }
}
