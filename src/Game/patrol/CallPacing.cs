namespace CityPatrol.Game;

/// <summary>
/// When dispatch calls and with what: the first call soon after the drive starts, then one a while after each call is
/// over, and the kinds dealt out like cards, each of the four once a round in a shuffled order and never the same
/// kind twice running, so a shift never repeats itself.
/// </summary>
public sealed class CallPacing
{
    /// <summary>The first call comes between these game seconds after the start, leaving room under 20 s for a retry.</summary>
    public const float FirstEarliest = 6f, FirstLatest = 14f;
    /// <summary>Seconds of quiet after a call is over (answered, missed or lapsed) before the next one.</summary>
    public const float GapShortest = 40f, GapLongest = 90f;
    /// <summary>Seconds a call waits on the line to be taken.</summary>
    public const float Lapse = 15f;
    /// <summary>Seconds before dispatch tries again when no place for a call could be found.</summary>
    public const float Retry = 1f;

    private readonly Random _random;
    private readonly List<CallKind> _round = new(CallKinds.All.Length);
    private CallKind? _last;

    public CallPacing(int seed) => _random = new Random(seed);

    public float FirstCall() => Between(FirstEarliest, FirstLatest);

    public float Gap() => Between(GapShortest, GapLongest);

    /// <summary>
    /// The kinds in the order dispatch tries them for the next call: those left in this round first, then the others
    /// (so a kind that cannot be set up now, with no traffic light near the car say, never leaves dispatch silent),
    /// never the kind of the last call.
    /// </summary>
    public void Order(List<CallKind> into)
    {
        into.Clear();
        if (_round.Count == 0) Deal();
        foreach (var kind in _round)
            if (kind != _last) into.Add(kind);
        foreach (var kind in CallKinds.All)
            if (kind != _last && !into.Contains(kind)) into.Add(kind);
    }

    /// <summary>Notes the kind of the call just made: it leaves the round.</summary>
    public void Chose(CallKind kind)
    {
        _round.Remove(kind);
        _last = kind;
    }

    /// <summary>A new round of the four kinds in random order.</summary>
    private void Deal()
    {
        _round.AddRange(CallKinds.All);
        for (int i = _round.Count - 1; i > 0; i--)
        {
            int j = _random.Next(i + 1);
            (_round[i], _round[j]) = (_round[j], _round[i]);
        }
    }

    /// <summary>A random whole number below <paramref name="count"/>, for the choices that go with a call.</summary>
    public int Pick(int count) => _random.Next(count);

    public float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);
}
