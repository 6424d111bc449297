using System.Runtime.InteropServices;

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// File handling for what the game keeps in its data folder and reads at start: only regular files are read,
/// never more than a cap; a move is a rename in place, never a copy; what is written never goes through a
/// symbolic link planted where the file should be.
/// </summary>
public static class LocalFiles
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int TypeLink = 0xA000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    /// <summary>What the path names; a symbolic link is reported as one, not as what it points to.</summary>
    public static PathKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var buffer = new byte[256];
                if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) != 0) return PathKind.Missing;
                int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
                return type switch
                {
                    TypeRegular => PathKind.RegularFile,
                    TypeDirectory => PathKind.Directory,
                    TypeLink => PathKind.SymbolicLink,
                    _ => PathKind.Other,
                };
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                // An old C library: fall back to what the runtime can tell.
            }
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return PathKind.SymbolicLink;
        if (Directory.Exists(path)) return PathKind.Directory;
        return info.Exists ? PathKind.RegularFile : PathKind.Missing;
    }

    /// <summary>How a kind reads in a message ("a FIFO or device", "a symbolic link").</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.RegularFile => "a regular file",
        PathKind.Directory => "a folder",
        PathKind.SymbolicLink => "a symbolic link",
        _ => "a FIFO, socket or device",
    };

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>, or null with the reason: not a
    /// regular file (a FIFO would block the start for ever, a device never ends), too big, or unreadable.
    /// </summary>
    public static byte[]? ReadRegular(string path, long maxBytes, out string problem)
    {
        problem = "";
        var kind = KindOf(path);
        if (kind != PathKind.RegularFile)
        {
            problem = kind == PathKind.Missing ? "is missing" : "is " + Describe(kind) + ", not a regular file";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes)
            {
                problem = "is " + stream.Length + " bytes, more than the " + maxBytes + " it may be";
                return null;
            }
            // Read to the end, but never past the cap: a file that grows while it is read is refused too.
            var bytes = new byte[(int)stream.Length];
            int filled = 0;
            while (filled < bytes.Length)
            {
                int read = stream.Read(bytes, filled, bytes.Length - filled);
                if (read == 0) break;
                filled += read;
            }
            if (filled < bytes.Length) Array.Resize(ref bytes, filled);
            if (stream.ReadByte() >= 0)
            {
                problem = "grew while it was read, past what it may be";
                return null;
            }
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read (" + ex.Message.TrimEnd('.') + ")";
            return null;
        }
    }

    /// <summary>
    /// Renames within the file system, never copying: a move that would cross file systems (a file bound from
    /// elsewhere) fails with an <see cref="IOException"/> instead of copying without limit.
    /// </summary>
    public static void RenameInPlace(string from, string to)
    {
        if (!OperatingSystem.IsLinux())
        {
            File.Move(from, to);
            return;
        }
        if (Rename(from, to) == 0) return;
        int error = Marshal.GetLastPInvokeError();
        throw new IOException($"cannot rename '{from}' to '{to}' ({Marshal.GetPInvokeErrorMessage(error)})");
    }

    /// <summary>
    /// Makes sure nothing but a regular file (or nothing) is at the path before it is written: a symbolic
    /// link, FIFO or device planted there is removed, so the write makes a file of its own in the folder.
    /// </summary>
    public static void ClearForWriting(string path)
    {
        var kind = KindOf(path);
        if (kind is PathKind.SymbolicLink or PathKind.Other) File.Delete(path);
    }

    /// <summary>
    /// Refuses to write through what is not a file of ours: throws an <see cref="IOException"/> naming the
    /// path when a symbolic link, FIFO or device is there (a missing file or a regular one is fine).
    /// </summary>
    public static void RefuseLinks(string path)
    {
        var kind = KindOf(path);
        if (kind is PathKind.SymbolicLink or PathKind.Other)
            throw new IOException($"'{path}' is {Describe(kind)}, not a file of ours, so nothing is written through it");
    }

    /// <summary>A new file created for writing; fails if anything (a link included) appeared at the path meanwhile.</summary>
    public static FileStream CreateExclusive(string path, FileShare share = FileShare.None) =>
        new(path, FileMode.CreateNew, FileAccess.Write, share);
}
