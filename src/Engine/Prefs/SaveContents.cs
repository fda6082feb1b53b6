namespace CityPatrol.Engine;

/// <summary>What a save file held, read as far as it could be.</summary>
public sealed class SaveContents
{
    /// <summary>Every key whose value is a 32-bit integer; a key written twice keeps its last value.</summary>
    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>Keys whose value is not a 32-bit integer (a fraction, a text, null, a list) or was cut off by damage.</summary>
    public List<string> ResetKeys { get; } = new();
    /// <summary>Keys written more than once; the last value counts.</summary>
    public List<string> RepeatedKeys { get; } = new();
    /// <summary>The file is no JSON object at all (a text, a picture, a list): nothing in it is a save's.</summary>
    public bool NotAnObject { get; internal set; }
    /// <summary>A value holds an object or a list, which no save of the game ever does.</summary>
    public bool HasNestedValues { get; internal set; }
    public bool HasComments { get; internal set; }
    /// <summary>What cut the reading short (a syntax error, text after the object), if anything did.</summary>
    public string? Damage { get; internal set; }

    /// <summary>Whether writing the values back would lose something of the file, so the original must be kept aside.</summary>
    public bool LosesSomething => NotAnObject || Damage != null || ResetKeys.Count > 0 || RepeatedKeys.Count > 0 || HasComments;

    /// <summary>The file is plainly some other program's: no object of plain values.</summary>
    public bool IsNotASave => NotAnObject || HasNestedValues;
}
