namespace Polyguard.Platform.UI;

/// <summary>Horizontal placement of a label's text in its rect; vertically it is always centred.</summary>
public enum UITextAlignment { Left, Center, Right }
