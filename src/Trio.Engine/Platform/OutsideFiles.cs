using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Trio.Engine;

/// <summary>
/// Reading files the player or a tool put in place (settings, replays, remote values): only plain files,
/// never more than a size that fits the job, and links resolved all the way before a place is trusted.
/// A named pipe opened for reading waits for a writer for ever, so the type is checked on a handle
/// opened without waiting, and the same handle is then read.
/// </summary>
public static class OutsideFiles
{
    /// <summary>A size as a message shows it.</summary>
    public static string Size(long bytes) => bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";

    /// <summary>Why <paramref name="path"/> is not a plain file (a folder, a named pipe, a device, a socket), or null when it is one or nothing is there.</summary>
    public static string? NotPlainFile(string path)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        if (!File.Exists(path)) return null;
        try
        {
            using var h = OpenNoWait(path);
            return KindProblem(h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The text of a plain file of at most <paramref name="maxBytes"/>; an <see cref="IOException"/> says what is wrong with anything else.</summary>
    public static string ReadText(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        using var h = OpenNoWait(path);
        if (KindProblem(h) is { } problem) throw new IOException(problem);
        using var fs = new FileStream(h, FileAccess.Read, 1);
        if (fs.Length > maxBytes) throw new IOException($"it is larger than the limit of {Size(maxBytes)}");
        return ReadCapped(fs, maxBytes);
    }

    /// <summary>Reads a stream to its end as UTF-8, refusing it once it passes <paramref name="maxBytes"/>.</summary>
    public static string ReadCapped(Stream s, int maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = s.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw new IOException($"it is larger than the limit of {Size(maxBytes)}");
            buffer.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The same for a stream that answers over time (an http body).</summary>
    public static async Task<string> ReadCappedAsync(Stream s, int maxBytes, CancellationToken cancel)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await s.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw new IOException($"the answer is larger than the limit of {Size(maxBytes)}");
            buffer.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// The path with every link resolved, folder links on the way included, and "." and ".." taken
    /// where they lead (after a link, not by striking out names), so a place can be checked for
    /// confinement. Parts that do not exist yet are kept as written.
    /// </summary>
    public static string RealPath(string path)
    {
        var abs = Path.IsPathRooted(path) ? path : Path.Combine(Environment.CurrentDirectory, path);
        var current = Path.GetPathRoot(abs)!;
        var todo = new Stack<string>();
        Push(todo, abs[current.Length..]);
        int links = 0;
        while (todo.Count > 0)
        {
            var part = todo.Pop();
            if (part is "" or ".") continue;
            if (part == "..") { current = Path.GetDirectoryName(current) ?? current; continue; }
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target == null) { current = next; continue; }
            if (++links > 40) throw new IOException($"{path}: too many links");
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            Push(todo, target);
        }
        return current;
    }

    static void Push(Stack<string> todo, string relative)
    {
        var parts = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        for (int i = parts.Length - 1; i >= 0; i--) todo.Push(parts[i]);
    }

    // ---- the handle -------------------------------------------------------------------------

    static SafeFileHandle OpenNoWait(string path)
    {
        if (OperatingSystem.IsWindows()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int flags = OperatingSystem.IsMacOS() ? 0x0004 | 0x1000000 : 0x0800 | 0x80000; // O_NONBLOCK | O_CLOEXEC
        int fd = open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            var text = Marshal.GetPInvokeErrorMessage(errno);
            if (errno is 13 or 1) throw new UnauthorizedAccessException($"{path}: {text}");
            throw new IOException($"{path}: {text}");
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Null for a plain file; else what it is.</summary>
    static string? KindProblem(SafeFileHandle h)
    {
        if (OperatingSystem.IsWindows()) return null;
        int? mode = TypeAndMode(h);
        // Where the type cannot be asked, the handle opened without waiting and the size caps still hold.
        if (mode == null) return null;
        return (mode.Value & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "it is a folder, not a file",
            0x1000 => "it is a named pipe, not a file",
            0xC000 => "it is a socket, not a file",
            0x2000 or 0x6000 => "it is a device, not a file",
            _ => "it is not a plain file",
        };
    }

    /// <summary>st_mode of an open file, where the layout of the system's stat record is known.</summary>
    static unsafe int? TypeAndMode(SafeFileHandle h)
    {
        int offset, width;
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64) (offset, width) = (24, 4);
        else if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64) (offset, width) = (16, 4);
        else if (OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64) (offset, width) = (4, 2);
        else return null;
        var buf = stackalloc byte[512];
        bool added = false;
        h.DangerousAddRef(ref added);
        try
        {
            if (fstat((int)h.DangerousGetHandle(), buf) != 0) return null;
        }
        catch (EntryPointNotFoundException) { return null; }
        finally { if (added) h.DangerousRelease(); }
        return width == 4 ? *(int*)(buf + offset) : *(ushort*)(buf + offset);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    static extern unsafe int fstat(int fd, byte* buf);
}
