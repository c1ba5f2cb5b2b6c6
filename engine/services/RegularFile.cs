namespace Engine;

/// <summary>
/// Reads a whole file only when it is a regular file within a bound. The platform reports a size of 0 for
/// pipes, devices and sockets, so those are refused before they are opened (a pipe would block the start,
/// a device never ends); the read itself stops one byte past the bound whatever the reported size.
/// </summary>
public static class RegularFile
{
    /// <summary>The file's bytes; a missing, empty, special or oversized file raises a <see cref="FileRefusedException"/> saying which.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        // A link is judged by what it finally points at: its own size is only the length of the target's name.
        if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        if (!info.Exists) throw new FileRefusedException(path, Directory.Exists(info.FullName) ? "is a folder, not a file" : "does not exist");
        long size = info.Length;
        if (size == 0) throw new FileRefusedException(path, "is empty, or is not a regular file");
        if (size > maxBytes) throw new FileRefusedException(path, $"is {size} bytes, more than the {maxBytes} such a file may hold");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new byte[size];
        int read = 0;
        while (read < bytes.Length && file.Read(bytes, read, bytes.Length - read) is var n and > 0) read += n;
        if (read < bytes.Length) throw new FileRefusedException(path, $"shrank while it was read ({read} of {size} bytes)");
        if (file.ReadByte() >= 0) throw new FileRefusedException(path, "grew while it was read");
        return bytes;
    }

    /// <summary>Text bytes without the UTF-8 byte order mark some editors write first (JSON readers refuse it).</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
