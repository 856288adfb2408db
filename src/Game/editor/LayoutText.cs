using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// The layout text: one line of JSON without white space, the record's members in order, vectors as
/// objects with x, y and z. Reading accepts any JSON number but never a text that fails to parse.
/// </summary>
public static class LayoutText
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new VectorConverter() },
    };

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

    /// <summary>A vector as {"x":..,"y":..,"z":..}; absent members read as 0, and only finite numbers are accepted.</summary>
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

        private static float Number(ref Utf8JsonReader reader)
        {
            // A number past the float range would come out infinite, and no block can stand there.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double d) || !float.IsFinite((float)d))
                throw new JsonException("A coordinate must be a finite number.");
            return (float)d;
        }
    }
}
