using Polyguard.Platform.Core;

namespace Polyguard.Platform.Ads;

/// <summary>Ticks the provider and delivers the advert reports in its frame call, on the frame thread, paused or not.</summary>
public sealed class AdEventPump : Component
{
    internal AdService? Service;

    protected internal override void OnFrame() => Service?.Pump(Clock.UnscaledDeltaTime);
}
