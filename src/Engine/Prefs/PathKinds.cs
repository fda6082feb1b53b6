using System.Runtime.InteropServices;

namespace CityPatrol.Engine;

/// <summary>
/// Tells regular files from devices, pipes and sockets. .NET's file API treats them all as files, and opening a pipe
/// waits for a writer for ever, so a save or screenshot path is checked with stat() before anything opens it.
/// </summary>
public static class PathKinds
{
    private const int FileTypeMask = 0xF000, RegularFile = 0x8000, Directory = 0x4000;

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && ModeOffset() is int offset)
        {
            try
            {
                var buffer = new byte[256];
                if (Stat(path, buffer) == 0)
                {
                    int type = BitConverter.ToInt32(buffer, offset) & FileTypeMask;
                    return type switch { RegularFile => PathKind.RegularFile, Directory => PathKind.Directory, _ => PathKind.Other };
                }
                if (Marshal.GetLastPInvokeError() is 2 or 20) return PathKind.Missing; // ENOENT, ENOTDIR
            }
            catch (EntryPointNotFoundException) { } // a C library older than glibc 2.33 has no plain stat()
        }
        if (System.IO.Directory.Exists(path)) return PathKind.Directory;
        return File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;
    }

    // Where st_mode sits in glibc's struct stat: after dev, ino and nlink on x86-64, after dev and ino on arm64.
    private static int? ModeOffset() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => null,
    };

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
