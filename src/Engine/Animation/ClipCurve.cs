/*
 * Turns a clip's textual property name into a target kind, a member name and a channel number, so
 * the string is parsed once, when the curve is made. Parse splits off the suffix with ChannelOf,
 * then picks the target from the component type and the remaining head.
 */
namespace OutbreakMaze.Engine;

internal enum CurveTarget
{
    LocalPosition,
    LocalEuler,
    LocalScale,
    MaterialColor,
    Member,
}

/// <summary>One curve of a clip with its property name parsed into a target kind, member and channel.</summary>
internal sealed record ClipCurve(string Path, Type ComponentType, string Property, AnimationCurve Curve,
    CurveTarget Target, string Member, int Channel)
{
    public static ClipCurve Parse(string path, Type type, string property, AnimationCurve curve)
    {
        int dot = property.LastIndexOf('.');
        string head = dot < 0 ? property : property[..dot];
        int channel = dot < 0 ? 0 : ChannelOf(property[(dot + 1)..]);
        // An unknown suffix belongs to the name: "settings.speed" stays whole with channel 0,
        // while "tint.g" becomes "tint" with channel 1.
        if (dot >= 0 && channel < 0)
        {
            head = property;
            channel = 0;
        }
        if (type == typeof(Transform))
        {
            // A Transform accepts only these names, so a bad suffix such as "localPosition.q" also
            // throws here, its head being the whole string again.
            var target = head switch
            {
                "localPosition" or "m_LocalPosition" => CurveTarget.LocalPosition,
                "localEulerAngles" or "localEulerAnglesRaw" or "m_LocalEulerAngles" => CurveTarget.LocalEuler,
                "localScale" or "m_LocalScale" => CurveTarget.LocalScale,
                _ => throw new ArgumentException($"Transform property \"{property}\" cannot be animated.", nameof(property)),
            };
            return new ClipCurve(path, type, property, curve, target, head, channel);
        }
        // "material._Color.g" on a MeshRenderer or subclass gives member "_Color", channel 1.
        if (typeof(MeshRenderer).IsAssignableFrom(type) && head.StartsWith("material.", StringComparison.Ordinal))
            return new ClipCurve(path, type, property, curve, CurveTarget.MaterialColor, head["material.".Length..], channel);
        return new ClipCurve(path, type, property, curve, CurveTarget.Member, head, channel);
    }

    private static int ChannelOf(string suffix) => suffix switch
    {
        "x" or "r" => 0,
        "y" or "g" => 1,
        "z" or "b" => 2,
        "w" or "a" => 3,
        _ => -1,
    };
}
