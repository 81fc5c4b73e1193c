using System.Runtime.InteropServices;

namespace Groundwork.Engine;

/// <summary>
/// The kind, size and owner of what a path names, without opening it: opening a pipe waits for a writer and
/// reading a device never ends, so the settings store and the input script look before they read. On Linux this
/// asks the kernel (statx); elsewhere a device cannot be told from a file and counts as a regular file.
/// </summary>
public readonly record struct PathStatus(FileKind kind, long size, bool isLink, uint? owner)
{
    const int AtCurrentDirectory = -100, NoFollow = 0x100;
    const uint WantTypeSizeOwner = 0x1 | 0x8 | 0x200; // STATX_TYPE | STATX_UID | STATX_SIZE
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, LinkType = 0xA000;

    /// <summary>What <paramref name="path"/> names, links followed; <see cref="isLink"/> tells whether the path itself is one.</summary>
    public static PathStatus Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var own = Stat(path, follow: false);
                if (own == null) return new PathStatus(FileKind.Missing, 0, false, null);
                if (own.Value.type != LinkType) return From(own.Value, isLink: false);
                var target = Stat(path, follow: true);
                return target == null ? new PathStatus(FileKind.Missing, 0, true, null) : From(target.Value, isLink: true);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        bool link = new FileInfo(path).LinkTarget != null;
        if (Directory.Exists(path)) return new PathStatus(FileKind.Directory, 0, link, null);
        if (File.Exists(path)) return new PathStatus(FileKind.Regular, new FileInfo(path).Length, link, null);
        return new PathStatus(FileKind.Missing, 0, link, null);
    }

    /// <summary>The user this process runs as (null where that cannot be asked).</summary>
    public static uint? CurrentUser()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return getuid();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static PathStatus From((int type, long size, uint owner) s, bool isLink)
    {
        var kind = s.type switch { RegularType => FileKind.Regular, DirectoryType => FileKind.Directory, _ => FileKind.Special };
        return new PathStatus(kind, s.size, isLink, s.owner);
    }

    static (int type, long size, uint owner)? Stat(string path, bool follow)
    {
        // struct statx: stx_uid at byte 20, stx_mode (16 bits) at 28, stx_size at 40; 256 bytes in all.
        var buffer = new byte[256];
        if (statx(AtCurrentDirectory, path, follow ? 0 : NoFollow, WantTypeSizeOwner, buffer) != 0) return null;
        int mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & TypeMask, (long)BitConverter.ToUInt64(buffer, 40), BitConverter.ToUInt32(buffer, 20));
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc")]
    static extern uint getuid();

    /// <summary>
    /// Reads a regular file whole, unless it is longer than <paramref name="limit"/> bytes (null then), reading at
    /// most one byte past the limit even if the file grows while it is read.
    /// </summary>
    public static byte[]? ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var result = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - result.Length))) > 0)
        {
            result.Write(chunk, 0, n);
            if (result.Length > limit) return null;
        }
        return result.ToArray();
    }
}
