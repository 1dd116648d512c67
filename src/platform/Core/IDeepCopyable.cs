namespace Polyguard.Platform.Core;

/// <summary>A field value that spawning copies itself, re-pointing what it holds into the copied hierarchy.</summary>
public interface IDeepCopyable
{
    object CopyInto(ICloneMap map);
}

/// <summary>Maps objects and components of a template to their copies; anything outside maps to itself.</summary>
public interface ICloneMap
{
    T Map<T>(T original) where T : class;
}
