namespace Polyguard.Platform.Core;

// Scene loads: the first scene at start, and loads requested during a frame.
public sealed partial class Runtime
{
    /// <summary>Builds the first scene now, with no scene-loaded call.</summary>
    public void StartFirstScene(int buildIndex) => LoadNow(buildIndex, raiseSceneLoaded: false);

    /// <summary>Requests a load: at the start of the next frame every object not kept is removed and the scene is built.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.Contains(buildIndex)) { Log.Error($"There is no scene with build index {buildIndex}."); return; }
        requestedScene = buildIndex;
    }

    void LoadNow(int buildIndex, bool raiseSceneLoaded)
    {
        var build = Scenes.BuilderOf(buildIndex);
        if (build == null) { Log.Error($"There is no scene with build index {buildIndex}."); return; }
        // Disabled calls may spawn objects (an effect, say); those belong to the old scene too.
        for (var pass = 0; pass < 16; pass++)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o != null && o.Transform.Parent == null && !o.KeptAcrossLoads) Remove(o);
            }
            if (removals.Count == 0) break;
            for (var i = 0; i < removals.Count; i++) ApplyRemoval(removals[i]);
            removals.Clear();
        }
        delayedRemovals.RemoveAll(d => d.Target.IsRemoved || d.Target.Generation != d.Generation);
        CompactIfNeeded();

        ActiveSceneIndex = buildIndex;
        isBuilding = true;
        try { build(this); }
        catch (Exception ex) { Log.Error($"Building scene {buildIndex} ({Scenes.NameOf(buildIndex)}) failed: {ex}"); }
        finally { isBuilding = false; }
        var roots = building.ToArray();
        building.Clear();
        foreach (var root in roots) BringToLife(root);
        if (raiseSceneLoaded) sceneLoadedCalls.Visit(this, CallKind.SceneLoaded, requireStarted: false, buildIndex);
        Log.Info($"Scene {buildIndex} ({Scenes.NameOf(buildIndex)}) loaded.");
    }
}
