namespace Polyguard.Platform.Saving;

/// <summary>
/// What a key may hold: its value type and the range of values its writers can produce. A file whose
/// value breaks the rule is treated as damaged, and a write that breaks it is refused.
/// </summary>
public readonly record struct SaveKeyRule(SaveValueKind? Kind, float Min, float Max)
{
    /// <summary>A key described by no rule: either type, any finite value.</summary>
    public static readonly SaveKeyRule Any = new(null, float.MinValue, float.MaxValue);

    public static SaveKeyRule Bool => new(SaveValueKind.Bool, 0f, 1f);

    public static SaveKeyRule Float(float min, float max) => new(SaveValueKind.Float, min, max);

    /// <summary>Whether a value of <paramref name="kind"/> keeps the rule; NaN never does.</summary>
    public bool Allows(SaveValueKind kind, float value)
        => (Kind == null || Kind == kind) && value >= Min && value <= Max;
}
