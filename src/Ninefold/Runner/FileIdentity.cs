using System.Runtime.InteropServices;

namespace Ninefold.Runner;

/// <summary>
/// Which file a path leads to, as the file system knows it: its device and inode. Two paths with
/// the same identity are one file, hard links included, which no comparison of paths can tell.
/// Read with statx, whose record is laid out the same on every Linux; elsewhere there is none.
/// </summary>
static partial class FileIdentity
{
    const int AtFdCwd = -100;
    const uint StatxIno = 0x100;
    const int RecordBytes = 256;

    public readonly record struct Id(uint DeviceMajor, uint DeviceMinor, ulong Inode);

    /// <summary>The identity of the file the path leads to (links followed); null when it is not there or the system cannot say.</summary>
    public static Id? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        Span<byte> record = stackalloc byte[RecordBytes];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxIno, ref MemoryMarshal.GetReference(record)) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // a C library without statx (glibc before 2.28): the paths alone must tell
            return null;
        }
        uint mask = MemoryMarshal.Read<uint>(record);
        if ((mask & StatxIno) == 0)
        {
            return null;
        }
        // offsets of stx_dev_major, stx_dev_minor and stx_ino in struct statx
        return new Id(MemoryMarshal.Read<uint>(record[136..]), MemoryMarshal.Read<uint>(record[140..]), MemoryMarshal.Read<ulong>(record[32..]));
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte record);
}
