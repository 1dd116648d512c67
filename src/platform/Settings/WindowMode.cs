namespace Polyguard.Platform.Settings;

/// <summary>How the host shows the game: in a window, or borderless over the whole screen.</summary>
public enum WindowMode { Windowed, Fullscreen }
