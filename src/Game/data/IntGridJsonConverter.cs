using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>
/// The JSON form of a two-dimensional integer grid, which the JSON writer cannot carry by itself: an array of rows,
/// each an array of numbers (<c>[[1,2],[3,4]]</c> is row 0 = 1, 2). Reading pads short rows with 0, so a grid
/// from another writer keeps its rectangular shape.
/// </summary>
public sealed class IntGridJsonConverter : JsonConverter<int[,]>
{
    public override int[,]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a grid is an array of rows");
        var rows = new List<List<int>>();
        int width = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("each row of a grid is an array of numbers");
            var row = new List<int>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                row.Add(reader.GetInt32());
            width = Math.Max(width, row.Count);
            rows.Add(row);
        }
        var grid = new int[rows.Count, width];
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Count; c++)
                grid[r, c] = rows[r][c];
        return grid;
    }

    public override void Write(Utf8JsonWriter writer, int[,] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        for (int r = 0; r < value.GetLength(0); r++)
        {
            writer.WriteStartArray();
            for (int c = 0; c < value.GetLength(1); c++) writer.WriteNumberValue(value[r, c]);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
