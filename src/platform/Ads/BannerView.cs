namespace Polyguard.Platform.Ads;

/// <summary>A banner: on screen once loaded, unless hidden; gone when destroyed.</summary>
public sealed class BannerView : AdHandle
{
    public BannerView(AdService service, string unitId, AdSize size, AdPosition position)
        : base(service, AdFormat.Banner, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>Hidden by <see cref="Hide"/>; a hidden banner that loads stays off screen.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>Loaded, not hidden and not destroyed: what the player sees.</summary>
    public bool IsVisible => State == AdState.Loaded && !IsHidden;

    public void Hide()
    {
        if (IsDestroyed || IsHidden) return;
        IsHidden = true;
        Service.Provider.SetBannerVisible(this, false);
    }

    public void Show()
    {
        if (IsDestroyed || !IsHidden) return;
        IsHidden = false;
        Service.Provider.SetBannerVisible(this, IsVisible);
    }
}
