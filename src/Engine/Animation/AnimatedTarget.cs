/*
 * Gives AnimatedPose one four-channel float view of whatever a curve drives, so blending need not
 * know the property's type. On a target's first sample in a frame the pose calls Read, then
 * gathers weighted samples in Sum and Weight, folds them into Value at the end of each layer, and
 * finally calls Write if the target is still Alive. Targets are cached between frames, so the
 * subclasses may keep state from one write to the next.
 */
using System.Numerics;
using System.Reflection;

namespace OutbreakMaze.Engine;

/// <summary>
/// One animated property group (a transform vector, a material colour, a member) with the blend sums of the
/// frame. <see cref="Value"/> starts from the property's current value, so channels no clip touches keep it.
/// </summary>
internal abstract class AnimatedTarget
{
    /// <summary>
    /// Holds the result of the layers so far, and fills in where a layer's weights fall short of 1:
    /// a sample of 8 at weight 0.25 over a value of 4 gives 2 + 0.75 × 4 = 5.
    /// </summary>
    public readonly float[] Value = new float[4];
    public readonly float[] Sum = new float[4];
    /// <summary>
    /// Kept per channel, since clips may drive only some of them. At 1 or more the sum is divided
    /// by it: 2 and 4, both at weight 1, give 3.
    /// </summary>
    public readonly float[] Weight = new float[4];
    /// <summary>
    /// Set from the first sample until Apply, so Read runs once a frame and later layers build on
    /// Value.
    /// </summary>
    public bool Active;
    /// <summary>
    /// Set while the target is in the current layer; Sum and Weight are cleared when it turns true.
    /// </summary>
    public bool InLayer;

    public abstract bool Alive { get; }
    public abstract void Read();
    public abstract void Write();
}

internal sealed class TransformTarget(Transform transform, CurveTarget kind) : AnimatedTarget
{
    /// <summary>
    /// Starts as the all-zero quaternion, which no unit rotation equals, so the first Read takes
    /// the transform's own angles.
    /// </summary>
    private Quaternion _written;
    private Vector3 _euler;

    public override bool Alive => !transform.IsDestroyed;

    public override void Read()
    {
        var v = kind switch
        {
            CurveTarget.LocalPosition => transform.localPosition,
            CurveTarget.LocalScale => transform.localScale,
            // Reading back Euler angles from a rotation can flip between equivalent triples; keep the last
            // written ones while nothing else has turned the transform.
            _ => transform.localRotation == _written ? _euler : transform.localEulerAngles,
        };
        Value[0] = v.X;
        Value[1] = v.Y;
        Value[2] = v.Z;
    }

    public override void Write()
    {
        var v = new Vector3(Value[0], Value[1], Value[2]);
        switch (kind)
        {
            case CurveTarget.LocalPosition: transform.localPosition = v; break;
            case CurveTarget.LocalScale: transform.localScale = v; break;
            default:
                transform.localRotation = Rotation.Euler(v);
                // Read back through the property, so that Read later compares like with like even
                // if the setter changed the value.
                _written = transform.localRotation;
                _euler = v;
                break;
        }
    }
}

internal sealed class MaterialTarget(MeshRenderer renderer, string property) : AnimatedTarget
{
    /// <summary>
    /// Fetched once, so Read and Write work on the same material for as long as the target is
    /// cached.
    /// </summary>
    private readonly Material? _material = renderer.material;

    public override bool Alive => !renderer.IsDestroyed && _material is not null;

    public override void Read()
    {
        var c = _material!.GetColor(property);
        Value[0] = c.r;
        Value[1] = c.g;
        Value[2] = c.b;
        Value[3] = c.a;
    }

    public override void Write() => _material!.SetColor(property, new Color(Value[0], Value[1], Value[2], Value[3]));
}

/// <summary>A float, int, bool, colour or vector field or property of any component, reached by reflection.</summary>
internal sealed class MemberTarget : AnimatedTarget
{
    private readonly Component _component;
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    /// <summary>
    /// Decides in Write which type the channels are turned back into.
    /// </summary>
    private readonly Type _type;

    private MemberTarget(Component component, FieldInfo? field, PropertyInfo? property, Type type)
    {
        _component = component;
        _field = field;
        _property = property;
        _type = type;
    }

    private static readonly Type[] Supported = [typeof(float), typeof(int), typeof(bool), typeof(Color), typeof(Vector2), typeof(Vector3)];

    /// <summary>
    /// Returns null when no member has this name, when a property lacks a getter or setter, or when
    /// the type is not supported; the pose then leaves the curve out. A field wins over a property
    /// of the same name. Private members declared in a base class are not found, as reflection does
    /// not return them for the derived type.
    /// </summary>
    public static MemberTarget? Create(Component component, string member)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = component.GetType();
        var field = type.GetField(member, Flags);
        var property = field is null ? type.GetProperty(member, Flags) : null;
        var valueType = field?.FieldType ?? (property is { CanRead: true, CanWrite: true } ? property.PropertyType : null);
        // Types must match exactly, so a double or an enum is refused.
        if (valueType is null || Array.IndexOf(Supported, valueType) < 0) return null;
        return new MemberTarget(component, field, property, valueType);
    }

    public override bool Alive => !_component.IsDestroyed;

    public override void Read()
    {
        var v = _field is not null ? _field.GetValue(_component) : _property!.GetValue(_component);
        switch (v)
        {
            case Color c:
                (Value[0], Value[1], Value[2], Value[3]) = (c.r, c.g, c.b, c.a);
                break;
            case Vector3 p:
                (Value[0], Value[1], Value[2]) = (p.X, p.Y, p.Z);
                break;
            case Vector2 q:
                (Value[0], Value[1]) = (q.X, q.Y);
                break;
            case float f: Value[0] = f; break;
            case int i: Value[0] = i; break;
            // A bool becomes 0 or 1 so that it can be blended; Write turns it back at the 0.5
            // mark.
            case bool b: Value[0] = b ? 1f : 0f; break;
        }
    }

    /// <summary>Writes through reflection (boxing): meant for the odd UI property, not for crowds.</summary>
    public override void Write()
    {
        // Each arm boxes its own type, because reflection refuses a boxed float for an int or bool
        // member. A blended 2.6 is written to an int as 3, and 0.4 to a bool as false.
        object v = _type == typeof(Color) ? new Color(Value[0], Value[1], Value[2], Value[3])
            : _type == typeof(Vector3) ? new Vector3(Value[0], Value[1], Value[2])
            : _type == typeof(Vector2) ? new Vector2(Value[0], Value[1])
            : _type == typeof(int) ? (int)MathF.Round(Value[0])
            : _type == typeof(bool) ? Value[0] >= 0.5f
            : Value[0];
        if (_field is not null) _field.SetValue(_component, v);
        else _property!.SetValue(_component, v);
    }
}
