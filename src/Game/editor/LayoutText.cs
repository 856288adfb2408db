using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// The layout text: one line of JSON without white space, the record's members in order, vectors as
/// objects with x, y and z. Reading accepts any JSON number but never a text that fails to parse, and skips
/// <c>id</c>, whatever it holds.
/// </summary>
public static class LayoutText
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new VectorConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { IgnoreIdOnRead } },
    };

    private static void IgnoreIdOnRead(JsonTypeInfo type)
    {
        if (type.Type != typeof(BuildingBlocks)) return;
        foreach (var member in type.Properties)
            if (member.Name == nameof(BuildingBlocks.id)) member.CustomConverter = new SkippedIntConverter();
    }

    public static string Write(BuildingBlocks layout) => JsonSerializer.Serialize(layout, Json);

    /// <summary>The record in <paramref name="text"/>, or null with the reason when the text does not parse.</summary>
    public static BuildingBlocks? Read(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the text is empty";
            return null;
        }
        try
        {
            var layout = JsonSerializer.Deserialize<BuildingBlocks>(text, Json);
            if (layout is null) problem = "the text holds no layout";
            return layout;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes the number; reads past any value (1.0, "1", null, 3000000000, an object) and keeps the default.</summary>
    private sealed class SkippedIntConverter : JsonConverter<int>
    {
        public override bool HandleNull => true;

        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            reader.Skip();
            return 0;
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    /// <summary>A vector as {"x":..,"y":..,"z":..}; absent members read as 0.</summary>
    private sealed class VectorConverter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector must be an object with x, y and z.");
            var v = Vector3.Zero;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString() ?? "";
                reader.Read();
                switch (name)
                {
                    case "x": v.X = Number(ref reader); break;
                    case "y": v.Y = Number(ref reader); break;
                    case "z": v.Z = Number(ref reader); break;
                    default: reader.Skip(); break;
                }
            }
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }

        /// <summary>Any JSON number; one past the float range comes out infinite, for the builders to leave out.</summary>
        private static float Number(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("A coordinate must be a number.");
            if (reader.TryGetDouble(out double d)) return (float)d;
            return (reader.HasValueSequence ? reader.ValueSequence.FirstSpan : reader.ValueSpan)[0] == (byte)'-' ? float.NegativeInfinity : float.PositiveInfinity;
        }
    }
}
