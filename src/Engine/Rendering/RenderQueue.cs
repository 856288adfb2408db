using System.Numerics;
using System.Runtime.InteropServices;

namespace OutbreakMaze.Engine;

/// <summary>
/// What a world shows this frame, worked out without a GPU: the camera and lights, the renderers in view and
/// not behind the scene's occlusion walls, as draws in the order to issue them. A backend calls
/// <see cref="Build"/> once a frame and then owns only the GPU side. What a new backend implements:
/// <list type="number">
/// <item>Clear to <see cref="Camera"/>'s background (or <see cref="RenderSettingsState.Sky"/> with no camera) and
/// set up its perspective, the first two <see cref="Lights"/> and the scene's ambient light and fog.</item>
/// <item>Draw <see cref="Opaque"/> in order with depth writes. Each run that <see cref="BatchEnd"/> marks shares
/// one mesh, sub-mesh, material and winding and may be one instanced draw; every draw multiplies its
/// <see cref="DrawItem.Tint"/> into the material's colour and culls the other face when
/// <see cref="DrawItem.Mirrored"/>.</item>
/// <item>Draw <see cref="Transparent"/> in order (far to near), blended, without depth writes.</item>
/// <item>An item with a <see cref="DrawItem.FarGroup"/> stands for that group's <see cref="FarParts"/>: small
/// parts of far figures, each its coarse sub-mesh at its own matrix and tint, meant to be drawn together (on a
/// software rasteriser, merged into one mesh: it pays per draw, and a figure's joints move apart).</item>
/// <item>Optionally darken the ground under <see cref="ShadeFigures"/> (figures' feet, nearest first kept)
/// while it casts no shadows, and cast the main sun's shadows from the items marked
/// <see cref="DrawItem.CastsShadow"/>.</item>
/// </list>
/// Matrices are the engine's: left-handed, row vectors, model to world.
/// </summary>
public sealed partial class RenderQueue
{
    /// <summary>How many figures' feet <see cref="ShadeFigures"/> keeps.</summary>
    public const int ShadeFigureCapacity = 8;

    /// <summary>How far from a figure's feet the ground darkens under it.</summary>
    public const float ShadeFigureRadius = 13f;

    /// <summary>Figures shorter than this on screen draw their coarse meshes: below it the two are alike to a pixel.</summary>
    public const float FarFigurePixels = 90f;

    /// <summary>A far part merges only when its coarse mesh fits 16-bit indices, as a merged mesh's must.</summary>
    public const int MergeVertexLimit = ushort.MaxValue + 1;

    /// <summary>Whether <see cref="ShadeFigures"/> is gathered at all (checks comparing pictures turn it off).</summary>
    public bool ContactShade { get; set; } = true;

    /// <summary>The deepest enabled camera, or null when the world has none (nothing else is then listed).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The first two enabled directional lights.</summary>
    public ReadOnlySpan<Light> Lights => CollectionsMarshal.AsSpan(_lights);

    public ReadOnlySpan<DrawItem> Opaque => _opaque.AsSpan(0, _opaqueCount);

    public ReadOnlySpan<DrawItem> Transparent => CollectionsMarshal.AsSpan(_transparent);

    public ReadOnlySpan<FarGroup> FarGroups => CollectionsMarshal.AsSpan(_farGroups);

    /// <summary>Every far part, grouped: group g's parts are <c>FarParts.Slice(g.First, g.Count)</c>.</summary>
    public ReadOnlySpan<FarPart> FarParts => _farParts.AsSpan(0, _farPartCount);

    /// <summary>The feet of the figures nearest the eye that may show, at most <see cref="ShadeFigureCapacity"/>.</summary>
    public ReadOnlySpan<Vector3> ShadeFigures => _shadeFigures.AsSpan(0, _shadeFigureCount);

    /// <summary>Renderers in view that the occlusion grid hid.</summary>
    public int Occluded { get; private set; }

    /// <summary>Where the run of <paramref name="sorted"/> draws starting at <paramref name="start"/> that can be one draw ends.</summary>
    public static int BatchEnd(ReadOnlySpan<DrawItem> sorted, int start)
    {
        ref readonly var first = ref sorted[start];
        int end = start + 1;
        while (end < sorted.Length && first.SameBatch(sorted[end])) end++;
        return end;
    }
}

/// <summary>One sub-mesh to draw with one material at one model matrix, or one group of merged far parts.</summary>
public struct DrawItem
{
    /// <summary>The mesh; null for a far group's draw.</summary>
    public Mesh? Mesh;
    public int SubMesh;
    /// <summary>The far group this draw stands for, or -1.</summary>
    public int FarGroup;
    public Material Material;
    /// <summary>Model to world (identity for a far group, whose parts carry their own).</summary>
    public Matrix4x4 Model;
    /// <summary>The renderer's colour for this sub-mesh, multiplied into the material's.</summary>
    public Vector4 Tint;
    /// <summary>A model matrix with a negative determinant turns the winding around: cull the other side.</summary>
    public bool Mirrored;
    /// <summary>Drawn into the main sun's shadow map.</summary>
    public bool CastsShadow;
    /// <summary>Squared distance from the eye to the model's origin: transparent surfaces draw far to near by it.</summary>
    public float Distance;
    /// <summary>Squared distance from the eye to the draw's bounding box (0 inside it): opaque ones draw roughly near first by it.</summary>
    public float Nearest;

    public readonly bool SameBatch(in DrawItem other) =>
        FarGroup < 0 && other.FarGroup < 0 && ReferenceEquals(Mesh, other.Mesh) && SubMesh == other.SubMesh &&
        ReferenceEquals(Material, other.Material) && Mirrored == other.Mirrored;
}

/// <summary>Far parts sharing a material and whether they cast, with the farthest and the nearest one's squared distance.</summary>
public readonly record struct FarGroup(Material Material, bool CastsShadow, float Farthest, float Nearest, int First, int Count);

/// <summary>One part of a far figure: its coarse mesh's sub-mesh at its model matrix and tint.</summary>
public readonly record struct FarPart(Mesh Mesh, int SubMesh, Matrix4x4 Model, Vector4 Tint, bool Mirrored);
