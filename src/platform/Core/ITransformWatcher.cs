namespace Polyguard.Platform.Core;

/// <summary>Told when its transform's scale or parent changes: how a UI rect learns that what it shows moved.</summary>
internal interface ITransformWatcher
{
    void ScaleOrParentChanged();
}
