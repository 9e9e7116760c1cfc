using System.Runtime.InteropServices;
using Cordura.Engine.Storage;

namespace Cordura.Desktop;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket, which the managed file API cannot: the
/// settings store must not open a pipe (it would wait for a writer) nor read a device.
/// </summary>
internal static unsafe partial class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, byte* result);

    /// <summary>The settings store's file operations with this check.</summary>
    public static StoreFiles ForStore { get; } = new() { IsRegularFile = IsRegularFile };

    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return StoreFiles.Default.IsRegularFile(path);
        // The record's layout is the same on every Linux architecture, unlike the older stat call's.
        byte* record = stackalloc byte[256];
        try
        {
            if (StatX(CurrentFolder, path, 0, WantType, record) != 0) return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return StoreFiles.Default.IsRegularFile(path);
        }
        return (*(ushort*)(record + ModeOffset) & TypeBits) == RegularType;
    }
}
