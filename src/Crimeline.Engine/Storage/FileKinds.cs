using System.Runtime.InteropServices;

namespace Crimeline.Engine.Storage;

/// <summary>Finds the <see cref="FileKind"/> at a path without opening it.</summary>
public static class FileKinds
{
    // statx(2) has one layout on every Linux architecture, unlike stat(2); we ask for the type only.
    const int AtCurrentFolder = -100;
    const uint StatxType = 1;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int DirectoryType = 0x4000;
    const int CharacterDeviceType = 0x2000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>The kind of thing at <paramref name="path"/>, links followed.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path))
            return FileKind.Directory;
        if (!File.Exists(path))
            // A link to nothing still occupies the name: it is no save, but it is in the way.
            return new FileInfo(path).LinkTarget is null ? FileKind.Missing : FileKind.Other;
        return OperatingSystem.IsLinux() ? LinuxKind(path) : FileKind.Regular;
    }

    /// <summary>
    /// True for a character device such as /dev/null or /dev/full: never a file to read, but one a recording may be
    /// written to without waiting (unlike a pipe, which waits for its reader).
    /// </summary>
    public static bool IsCharacterDevice(string path) => OperatingSystem.IsLinux() && File.Exists(path) && LinuxType(path) == CharacterDeviceType;

    static FileKind LinuxKind(string path)
    {
        int? type = LinuxType(path);
        if (type is null)
            return FileKind.Other;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    // The file type bits of the mode; null when the path cannot be asked about.
    static int? LinuxType(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
                return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library too old for statx: trust what the framework saw.
            return RegularType;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }
}
