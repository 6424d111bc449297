using System.Diagnostics;
using System.Globalization;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Window;

/// <summary>
/// Times every frame in the window: the whole frame (the engine's frame and showing it), split by part of
/// the frame loop. With a file it writes one line per frame (milliseconds, a heading line first); either way it
/// keeps the frame times since the last level ended, for that level's median and 99th percentile.
/// </summary>
internal sealed class FrameTimeRecorder : IDisposable
{
    private readonly EngineRuntime m_Runtime;
    private readonly FrameSplit m_Split = new();
    private readonly TextWriter? m_File;
    private readonly char[] m_Line = new char[256];
    private readonly List<double> m_Level = new(8192);
    private long m_FrameStart;
    private long m_PresentStart;
    private bool m_Failed;

    private FrameTimeRecorder(EngineRuntime _runtime, TextWriter? _file)
    {
        m_Runtime = _runtime;
        m_File = _file;
        _runtime.FrameSplit = m_Split;
        if (_file is null) return;
        _file.Write("frame total");
        for (int i = 0; i < FrameSplit.PartCount; i++) _file.Write(" " + FrameSplit.NameOf((FrameSplit.Part)i));
        _file.WriteLine(" present (milliseconds)");
    }

    /// <summary>Starts recording; with a path, also into that file (made or emptied now). Fails with the reason as an exception.</summary>
    public static FrameTimeRecorder Start(EngineRuntime _runtime, string? _path)
    {
        TextWriter? file = null;
        if (_path is not null)
        {
            try
            {
                file = new StreamWriter(_path, false, new System.Text.UTF8Encoding(false), 1 << 16);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new IOException($"--frame-times cannot write '{_path}': {ex.Message}", ex);
            }
        }
        return new FrameTimeRecorder(_runtime, file);
    }

    public void BeginFrame() => m_FrameStart = Stopwatch.GetTimestamp();

    /// <summary>After the engine's frame, before the frame is shown.</summary>
    public void BeginPresent() => m_PresentStart = Stopwatch.GetTimestamp();

    /// <summary>After the frame was shown: the frame's line.</summary>
    public void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double total = Ms(now - m_FrameStart), present = Ms(now - m_PresentStart);
        m_Level.Add(total);
        if (m_File is null || m_Failed) return;
        var line = m_Line.AsSpan();
        int n = 0;
        Put(line, ref n, m_Runtime.Clock.FrameCount);
        Put(line, ref n, total);
        for (int i = 0; i < FrameSplit.PartCount; i++) Put(line, ref n, m_Split.Milliseconds((FrameSplit.Part)i));
        Put(line, ref n, present);
        try
        {
            m_File.Write(m_Line, 0, n);
            m_File.WriteLine();
        }
        catch (IOException ex)
        {
            // A full disk ends the file, not the game.
            m_Failed = true;
            m_Runtime.Log.Error($"The frame-time file could not be written on ({ex.Message}); it stops here.");
        }
    }

    /// <summary>The median and 99th percentile of the frames since the last call (a level's frames), then starts over.</summary>
    public (double P50, double P99)? TakeLevelPercentiles()
    {
        if (m_Level.Count == 0) return null;
        m_Level.Sort();
        var result = (At(0.50), At(0.99));
        m_Level.Clear();
        return result;
    }

    private double At(double _share) => m_Level[Math.Min(m_Level.Count - 1, (int)Math.Ceiling(_share * m_Level.Count) - 1)];

    private static double Ms(long _ticks) => _ticks * 1000.0 / Stopwatch.Frequency;

    private static void Put(Span<char> _line, ref int _at, double _value)
    {
        if (_at > 0) _line[_at++] = ' ';
        _value.TryFormat(_line[_at..], out int written, "0.###", CultureInfo.InvariantCulture);
        _at += written;
    }

    private static void Put(Span<char> _line, ref int _at, int _value)
    {
        if (_at > 0) _line[_at++] = ' ';
        _value.TryFormat(_line[_at..], out int written, default, CultureInfo.InvariantCulture);
        _at += written;
    }

    public void Dispose()
    {
        m_Runtime.FrameSplit = null;
        try
        {
            m_File?.Dispose();
        }
        catch (IOException ex)
        {
            if (!m_Failed) m_Runtime.Log.Error($"The frame-time file could not be finished ({ex.Message}).");
        }
    }
}
