using System.Diagnostics;

namespace CityPatrol.Host;

/// <summary>
/// Paired measurement in one run: blocks of frames drawn with the shadows and smoothed edges the settings have, then
/// blocks without them, in turn, so both halves share whatever else the machine is doing. The first two blocks (the
/// scene's first shader compiles and uploads) and each block's first frames (the other drawing path's first use) are
/// left out; the process's processor time over the rest of each block goes to its half.
/// </summary>
internal sealed class EffectsAlternation
{
    private const int SettleFrames = 3;
    private readonly int _every;
    private readonly Process _process = Process.GetCurrentProcess();
    private TimeSpan _measuredFrom;
    private bool _measuring;

    public EffectsAlternation(int every) { _every = Math.Max(SettleFrames + 1, every); }

    /// <summary>Whether this frame is drawn without shadows and smoothed edges.</summary>
    public bool EffectsOff { get; private set; }
    /// <summary>Whether this frame is left out of the statistics: one of its block's first, or of the first two blocks.</summary>
    public bool Settling { get; private set; }

    /// <summary>Called before frame number <paramref name="frame"/> (counted from 0); hands finished blocks' processor time to their half.</summary>
    public void FrameStarts(int frame, FrameStats with, FrameStats without)
    {
        int inBlock = frame % _every;
        if (inBlock == 0)
        {
            if (_measuring) (EffectsOff ? without : with).AddProcessorTime((ProcessorTime() - _measuredFrom).TotalMilliseconds, _every - SettleFrames);
            _measuring = false;
            EffectsOff = frame / _every % 2 == 1;
        }
        bool warmingUp = frame < 2 * _every;
        Settling = warmingUp || inBlock < SettleFrames;
        if (inBlock != SettleFrames || warmingUp) return;
        _measuredFrom = ProcessorTime();
        _measuring = true;
    }

    private TimeSpan ProcessorTime()
    {
        _process.Refresh();
        return _process.TotalProcessorTime;
    }
}
