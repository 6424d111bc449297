namespace VolleyRush.Engine.Data;

/// <summary>Turns byte offsets in the UTF-8 copy of the text into the line and column a person sees.</summary>
internal static class JsonTextPosition
{
    /// <summary>1-based line and column (counting characters, not bytes) of a byte offset.</summary>
    public static (int Line, int Column) At(ReadOnlySpan<byte> utf8, long offset)
    {
        int line = 1;
        int column = 1;
        int end = (int)Math.Clamp(offset, 0, utf8.Length);
        for (int i = 0; i < end; i++)
        {
            byte b = utf8[i];
            if (b == (byte)'\n')
            {
                line++;
                column = 1;
            }
            else if ((b & 0xC0) != 0x80)
            {
                // Continuation bytes belong to the character already counted.
                column++;
            }
        }
        return (line, column);
    }

    /// <summary>The byte offset of a 0-based line and a byte position within it, as the standard reader reports faults.</summary>
    public static long Offset(ReadOnlySpan<byte> utf8, long lineIndex, long bytePositionInLine)
    {
        int start = 0;
        for (long line = 0; line < lineIndex && start < utf8.Length; line++)
        {
            int next = utf8[start..].IndexOf((byte)'\n');
            if (next < 0)
                break;
            start += next + 1;
        }
        return start + bytePositionInLine;
    }
}
