namespace Polyguard.Platform.Ads;

/// <summary>One queued report, delivered on the frame thread.</summary>
internal readonly record struct AdEvent(AdHandle? Ad, AdEventKind Kind, string? Error, AdReward Reward, Action? Callback);
