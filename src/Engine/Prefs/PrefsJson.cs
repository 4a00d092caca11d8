/*
 * Converts between a table of prefs entries and the bytes of the prefs file, keeping no state
 * between calls and leaving disk access to the caller. `Write` streams the table out as indented
 * JSON; `TryRead` decodes and parses the bytes, then `ReadEntries` checks the outer object and
 * passes each member to `TryReadEntry`. A failure travels back as a text, which the store logs
 * when it sets the file aside. Writer and reader share the type names and value forms, so a change
 * to one needs its match in the other.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// The prefs file: {"version":1,"entries":{"key":{"type":"int","value":3}, ...}} with the types
/// "int" (a 32-bit integer), "float" and "string". Floats are written in their shortest exact
/// form and read back bit for bit; NaN and the infinities are written as the strings "NaN",
/// "Infinity" and "-Infinity". A file is accepted whole or not at all: one bad entry rejects it.
internal static class PrefsJson
{
    /// <summary>
    /// Compared for equality on reading, so raising it alone makes the store set aside existing
    /// files and start empty; older numbers would need their own reading path.
    /// </summary>
    public const int Version = 1;

    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// Keys in ordinal order, so the same store always gives the same bytes.
    public static byte[] Write(IReadOnlyDictionary<string, PrefsEntry> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // Disposing the writer flushes its last output into `buffer`, so the final newline is
        // added only after this block.
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("entries");
            foreach (var (key, entry) in entries.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (entry.Type)
                {
                    case PrefsValueType.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", entry.Int);
                        break;
                    case PrefsValueType.Float:
                        writer.WriteString("type", "float");
                        WriteFloat(writer, entry.Float);
                        break;
                    // Takes `Text` and also any type added later, which would be stored as a
                    // string unless it gets its own case.
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", entry.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// Reads a whole file; on failure `problem` says what is wrong in words for the log.
    public static bool TryRead(byte[] bytes, out Dictionary<string, PrefsEntry> entries, out string problem)
    {
        // On success this dictionary becomes the store's own, so its comparer has to match the
        // ordinal one the store starts with.
        entries = new Dictionary<string, PrefsEntry>(StringComparer.Ordinal);
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        string text;
        try
        {
            // Strict decoding: the lenient default would turn bad bytes into U+FFFD and quietly
            // alter keys or texts.
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "the file is not UTF-8 text";
            return false;
        }
        try
        {
            // Decoding keeps a leading byte order mark as a character, which the JSON parser would
            // reject, so one is dropped here.
            using var document = JsonDocument.Parse(text.StartsWith('\uFEFF') ? text[1..] : text);
            problem = ReadEntries(document.RootElement, entries) ?? "";
        }
        catch (JsonException error)
        {
            problem = "not valid JSON at " + JsonErrorText.Describe(error);
        }
        // Entries read before the bad one are already in the table: if the third of five fails,
        // two must be cleared.
        if (problem.Length > 0)
        {
            entries.Clear();
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns null on success, otherwise the reason, possibly with `entries` partly filled.
    /// </summary>
    private static string? ReadEntries(JsonElement root, Dictionary<string, PrefsEntry> entries)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }
        // The kind is tested first because `TryGetInt32` throws on a non-number, which `TryRead`
        // does not catch. A version of "1" or 1.5 ends here too.
        if (!root.TryGetProperty("version", out var version)
            || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number))
        {
            return "there is no version number";
        }
        if (number != Version)
        {
            return $"version {number} is not supported";
        }
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            return "there is no \"entries\" object";
        }
        foreach (var property in list.EnumerateObject())
        {
            if (!TryReadEntry(property.Value, out var entry))
            {
                return $"entry {QuotedText.Of(property.Name)} is not a typed value";
            }
            // A repeated key keeps its last value, but every occurrence must be valid.
            entries[property.Name] = entry;
        }
        return null;
    }

    private static bool TryReadEntry(JsonElement element, out PrefsEntry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("value", out var value))
        {
            return false;
        }
        // Type and value must agree: "int" with 3.5 falls through to the refusal, while "float"
        // with 3 is read as 3f.
        switch (type.GetString())
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole):
                entry = PrefsEntry.Of(whole);
                return true;
            case "float" when TryReadFloat(value, out var real):
                entry = PrefsEntry.Of(real);
                return true;
            case "string" when value.ValueKind == JsonValueKind.String:
                entry = PrefsEntry.Of(value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WritePropertyName("value");
            // The invariant culture guarantees a decimal point; a comma would break the JSON,
            // since the text goes in raw.
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteString("value", float.IsNaN(value) ? NaNText : value > 0 ? InfinityText : NegativeInfinityText);
        }
    }

    /// A number must be a finite float (one too large for a float is rejected, not made
    /// infinite); the three non-finite values come as their strings.
    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                // 1e40 can parse as infinity and still report success, hence the finite check.
                return value.TryGetSingle(out result) && float.IsFinite(result);
            case JsonValueKind.String:
                // Matching is exact, so "nan" or a quoted "1.5" is refused.
                switch (value.GetString())
                {
                    case NaNText: result = float.NaN; return true;
                    case InfinityText: result = float.PositiveInfinity; return true;
                    case NegativeInfinityText: result = float.NegativeInfinity; return true;
                    default: return false;
                }
            default:
                return false;
        }
    }
}
