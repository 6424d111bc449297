/*
 * Collects one line in a fixed buffer: Start empties it and puts the frame first, the chained
 * calls each append a space and a value, and WriteTo ends the line and sends it out. Since the
 * buffer is reused, a line must be written before the next Start.
 */
using System.Globalization;

namespace VolleyRush.Engine.Replays;

/// <summary>Builds one line of a replay in a reused buffer, so writing events allocates nothing.</summary>
internal sealed class ReplayLineWriter
{
    private readonly char[] buffer = new char[256];
    private int length;

    public ReplayLineWriter Start(int frame)
    {
        length = 0;
        return Int(frame);
    }

    public ReplayLineWriter Word(string word)
    {
        Space();
        word.AsSpan().CopyTo(buffer.AsSpan(length));
        length += word.Length;
        return this;
    }

    public ReplayLineWriter Int(long value)
    {
        Space();
        value.TryFormat(buffer.AsSpan(length), out int written, default, CultureInfo.InvariantCulture);
        length += written;
        return this;
    }

    // The shortest text that reads back to the same bits.
    public ReplayLineWriter Float(float value)
    {
        Space();
        value.TryFormat(buffer.AsSpan(length), out int written, "R", CultureInfo.InvariantCulture);
        length += written;
        return this;
    }

    public ReplayLineWriter Double(double value)
    {
        Space();
        value.TryFormat(buffer.AsSpan(length), out int written, "R", CultureInfo.InvariantCulture);
        length += written;
        return this;
    }

    /// <summary>
    /// Pads to 16 digits, so 255 becomes 00000000000000ff.
    /// </summary>
    public ReplayLineWriter Hex(ulong value)
    {
        Space();
        value.TryFormat(buffer.AsSpan(length), out int written, "x16", CultureInfo.InvariantCulture);
        length += written;
        return this;
    }

    public void WriteTo(TextWriter writer)
    {
        // A plain line feed on every platform, which is what ReplayLines splits on. The length now
        // counts it, so Start must come before anything else is appended.
        buffer[length++] = '\n';
        writer.Write(buffer.AsSpan(0, length));
    }

    private void Space()
    {
        if (length > 0) buffer[length++] = ' ';
    }
}
