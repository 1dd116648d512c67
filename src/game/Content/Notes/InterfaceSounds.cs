using Polyguard.Game.Content.Templates;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Notes;

/// <summary>
/// The interface's own sounds, under the player's interface volume: a soft tick for every button clicked and
/// a low double buzz for a refusal. One lives with each canvas that has buttons; the one shown answers.
/// </summary>
public class InterfaceSounds : Component
{
    static InterfaceSounds? active;

    public SoundSource? click, refusal;

    [RuntimeState] UIEventSystem? events;

    /// <summary>Adds the sounds to <paramref name="host"/> (a canvas's object).</summary>
    public static InterfaceSounds Add(GameObject host)
    {
        var c = host.AddComponent(new SoundSource { Clip = InterfaceClips.Click, Volume = 0.35f, Channel = SoundChannel.Interface });
        var r = host.AddComponent(new SoundSource { Clip = InterfaceClips.Refusal, Volume = 0.5f, Channel = SoundChannel.Interface });
        return host.AddComponent(new InterfaceSounds { click = c, refusal = r });
    }

    public static void PlayRefusal() => active?.refusal?.Play();

    protected override void OnEnabled()
    {
        active = this;
        events = UIEventSystem.Of(Runtime);
        events.ButtonClicked += Clicked;
    }

    protected override void OnDisabled()
    {
        if (events != null) events.ButtonClicked -= Clicked;
        if (active == this) active = null;
    }

    void Clicked(UIButton button) => click?.Play();
}
