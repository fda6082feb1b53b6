using System.Text.Json;

namespace CityPatrol.Engine;

/// <summary>
/// Reads a save: a JSON object from key to 32-bit integer. It reads on past a bad value (a fraction, a text, a
/// comment) and keeps every good key, and keeps the keys read before a syntax error, so one slip of a player's edit
/// costs only the keys it touches.
/// </summary>
public static class SaveReader
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Allow, AllowTrailingCommas = true };

    public static SaveContents Read(ReadOnlySpan<byte> bytes)
    {
        var contents = new SaveContents();
        // A file preset in a text editor may start with a byte order mark; the parser does not skip it.
        if (bytes.StartsWith(System.Text.Encoding.UTF8.Preamble)) bytes = bytes[3..];
        if (IsBlank(bytes)) return contents;

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(bytes, Options);
        string? pending = null; // the key whose value was read last: kept once the next token shows it was whole
        int pendingValue = 0;
        string? current = null; // the key whose value is being read
        bool inObject = false;
        try
        {
            if (!NextToken(ref reader, contents) || reader.TokenType != JsonTokenType.StartObject)
            {
                contents.NotAnObject = true;
                return contents;
            }
            inObject = true;
            while (NextToken(ref reader, contents) && reader.TokenType == JsonTokenType.PropertyName)
            {
                Commit(contents, ref pending, pendingValue);
                string key = current = reader.GetString()!;
                if (!seen.Add(key) && !contents.RepeatedKeys.Contains(key)) contents.RepeatedKeys.Add(key);
                if (!NextToken(ref reader, contents)) break;
                current = null;
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value))
                {
                    pending = key;
                    pendingValue = value;
                    continue;
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    contents.HasNestedValues = true;
                    reader.Skip();
                }
                Reset(contents, key);
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the object does not end");
            Commit(contents, ref pending, pendingValue);
            if (NextToken(ref reader, contents)) contents.Damage = "there is more after the object";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            contents.Damage = e.Message;
            contents.NotAnObject = !inObject;
            if ((pending ?? current) is { } cut) Reset(contents, cut);
        }
        return contents;
    }

    /// <summary>The next token that is not a comment; false at the end of the file.</summary>
    private static bool NextToken(ref Utf8JsonReader reader, SaveContents contents)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.Comment) return true;
            contents.HasComments = true;
        }
        return false;
    }

    private static void Commit(SaveContents contents, ref string? pending, int value)
    {
        if (pending == null) return;
        contents.Values[pending] = value;
        contents.ResetKeys.Remove(pending); // a later good value of a key written twice is the one that counts
        pending = null;
    }

    private static void Reset(SaveContents contents, string key)
    {
        contents.Values.Remove(key);
        if (!contents.ResetKeys.Contains(key)) contents.ResetKeys.Add(key);
    }

    private static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')) return false;
        return true;
    }
}
