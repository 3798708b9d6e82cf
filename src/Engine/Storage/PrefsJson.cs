using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// The save file's format: one flat JSON object, key to whole number or text, sorted by key and
/// indented so that a person can read and fix it by hand.
/// </summary>
internal static class PrefsJson
{
    /// <summary>A few hundred keys make a few kilobytes; anything this big is not ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    // Hand-edited files may carry comments or a trailing comma; neither loses anything.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // Relaxed escaping keeps Japanese readable in the file; it is never embedded in HTML.
    public static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly IComparer<KeyValuePair<string, StoreEntry>> ByKey =
        Comparer<KeyValuePair<string, StoreEntry>>.Create((a, b) => string.CompareOrdinal(a.Key, b.Key));

    /// <summary>
    /// Reads a save file's bytes. Returns false with a reason when the file is not a save, or when
    /// any entry cannot be read: a value that is neither a 32-bit whole number nor a text, or, when
    /// <paramref name="holdsText"/> tells which keys are texts, a value of the other kind. Such a
    /// file is damaged as a whole: keeping its readable part would let it become the backup.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, string fileName, ILog log, Func<string, bool>? holdsText,
        out Dictionary<string, StoreEntry> entries, out string failure)
    {
        entries = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        failure = "";

        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
            bytes = bytes[bom.Length..];

        // The JSON reader checks UTF-8 only when a text is decoded; a garbled byte is damage to the whole file.
        if (!Utf8.IsValid(bytes.Span))
        {
            failure = "it is not valid UTF-8 text";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReadOptions);
        }
        catch (JsonException ex)
        {
            failure = ex.Message;
            return false;
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                failure = $"the file holds {Describe(root.ValueKind)}, not an object of saved values";
                return false;
            }

            foreach (JsonProperty property in root.EnumerateObject())
            {
                string key = property.Name;
                JsonElement value = property.Value;
                bool? text = holdsText?.Invoke(key);
                StoreEntry entry;
                if (value.ValueKind == JsonValueKind.String && text != false)
                    entry = StoreEntry.FromText(value.GetString()!);
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && text != true)
                    entry = StoreEntry.FromInt(number);
                else
                {
                    string expected = text switch
                    {
                        true => "a text",
                        false => "a 32-bit whole number",
                        null => "a 32-bit whole number or a text",
                    };
                    failure = $"\"{key}\" holds {Describe(value)} where {expected} belongs";
                    return false;
                }

                if (entries.ContainsKey(key))
                    log.Warning($"{fileName}: \"{key}\" appears more than once; the last value is kept.");
                entries[key] = entry;
            }
        }
        return true;
    }

    /// <summary>Writes the entries (sorted in place) as the save file's JSON.</summary>
    public static void Write(List<KeyValuePair<string, StoreEntry>> entries, Utf8JsonWriter writer)
    {
        entries.Sort(ByKey);
        writer.WriteStartObject();
        foreach (KeyValuePair<string, StoreEntry> entry in entries)
        {
            if (entry.Value.Text is { } text)
                writer.WriteString(entry.Key, text);
            else
                writer.WriteNumber(entry.Key, entry.Value.Int);
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>The whole file's bytes for a set of entries (the loader's tests and tools).</summary>
    public static byte[] ToBytes(IEnumerable<KeyValuePair<string, StoreEntry>> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
            Write(entries.ToList(), writer);
        return buffer.WrittenSpan.ToArray();
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.String => $"the text {value.GetRawText()}",
        _ => Describe(value.ValueKind),
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a text",
        _ => kind.ToString(),
    };
}
