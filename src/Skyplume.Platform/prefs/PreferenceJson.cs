using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skyplume.Platform;

/// <summary>
/// The file format: one flat JSON object, ints as numbers and strings as strings, so long
/// numeric texts never pass through a double.
/// </summary>
internal static class PreferenceJson
{
    // Relaxed escaping keeps hand-readable unicode; the file is never embedded in HTML.
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Tolerant of what a hand edit typically adds.
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static void Encode(Utf8JsonWriter writer, Dictionary<string, PreferenceValue> values)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value.Text is { } text)
            {
                writer.WriteString(key, text);
            }
            else
            {
                writer.WriteNumber(key, value.Int);
            }
        }

        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. Returns false when the file is not one
    /// well-formed JSON object. A value that is neither an Int32 nor a string is skipped and its
    /// key added to <paramref name="ignoredKeys"/>.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> json, Dictionary<string, PreferenceValue> into, List<string> ignoredKeys)
    {
        if (json.StartsWith(Utf8Bom))
        {
            json = json[Utf8Bom.Length..];
        }

        var reader = new Utf8JsonReader(json, ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.String)
                {
                    into[key] = new PreferenceValue(reader.GetString()!);
                }
                else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
                {
                    into[key] = new PreferenceValue(number);
                }
                else
                {
                    reader.Skip();
                    ignoredKeys.Add(key);
                }
            }

            return reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string that is not valid UTF-8.
            return false;
        }
    }
}
