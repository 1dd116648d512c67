using System.Numerics;
using Polyguard.Game.Ads;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// Builds a map from its description: the board camera, the ground, the road along the path, scenery, the wave
/// spawner and the random spawner (off) at the path's start, the shared state, the level-end watcher, the
/// sound pool and the in-match canvas, kept from an earlier map when there is one.
/// </summary>
public static class MapBuilder
{
    public const int SoundSources = 32;
    public const float TimeBetweenWaves = 6f;

    public static void Build(Runtime rt, MapDescription map)
    {
        var content = ContentLibrary.Of(rt);
        var enemies = content.Map(map);
        // The match controls belong to the map: their start resets the turret price for each new match.
        // The heart and coin offers' advert controllers sit beside them, where the controls look for one after a restart.
        var controlsObject = rt.NewObject("Match controls");
        var controls = controlsObject.AddComponent<ButtonManager>();
        controlsObject.AddComponent<AdsController>();
        controlsObject.AddComponent<CoinOfferAds>();
        var hud = HudCanvas.FindOrBuild(rt, content, controls);
        hud.Layout.map = map;
        hud.Layout.Apply();

        var cam = rt.NewObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 0f, MapLayout.CameraZ);
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = MapLayout.CameraSize, BackgroundColor = map.Theme.Sky });
        cam.AddComponent<BoardFraming>();

        MapScenery.Build(rt, map, enemies.Path);

        var extra = rt.NewObject("Random spawner");
        extra.Transform.Position = map.SpawnPoint;
        var random = extra.AddComponent(new RandomSpawner { allEnemies = enemies.BurstKinds, lateEnemies = enemies.LateKinds });
        random.Enabled = false;

        var spawner = rt.NewObject("Wave spawner");
        spawner.Tag = Tags.WaveSpawner;
        spawner.Transform.Position = map.SpawnPoint;
        spawner.AddComponent(new WaveSpawner
        {
            waves = enemies.Waves,
            spawnPoint = spawner.Transform,
            timeBetweenWaves = TimeBetweenWaves,
            waveCountdownText = hud.Countdown,
            rs = random,
        });

        rt.NewObject("Shared state").AddComponent(new GlobalData { gameOverUI = hud.GameOverPanel });
        rt.NewObject("Stats").AddComponent<PlayerStats>();
        rt.NewObject("Match record").AddComponent<MatchRecord>();
        rt.NewObject("Level end").AddComponent(new scenechanger { CompleteLevelUI = hud.CompletePanel });
        Sounds(rt, content);
        hud.Hero.Wire(HeroArena.Add(rt));
    }

    static void Sounds(Runtime rt, ContentLibrary content)
    {
        var o = rt.NewObject("Sound effects");
        o.Tag = Tags.SoundManager;
        var sources = new SoundSource[SoundSources];
        for (var i = 0; i < sources.Length; i++)
            sources[i] = o.AddComponent(new SoundSource { Volume = i < 20 ? 0.45f : 0.18f, Pitch = i < 20 ? 1f : 0.9f + (i % 5) * 0.05f });
        var p = content.Pops;
        o.AddComponent(new SFXmanager { pop1 = p[0], pop2 = p[1], pop3 = p[2], pop4 = p[3], pop5 = p[4], bulletSfx = content.Shot, mySource = sources });
    }
}
