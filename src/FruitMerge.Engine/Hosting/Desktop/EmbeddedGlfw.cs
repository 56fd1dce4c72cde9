using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// GLFW's callback setters inside the loaded raylib library. raylib builds GLFW in with its functions hidden from
/// other libraries, but its Linux build keeps its symbol table: where the table puts a function raylib does
/// export, against where that function is loaded, gives the library's base address, and proves the file read is
/// the one loaded. Null on other systems or when the library was stripped.
internal static unsafe class EmbeddedGlfw
{
    /// A checked exported function, and the two setters wanted.
    private const string Anchor = "InitWindow", MouseButton = "glfwSetMouseButtonCallback", Key = "glfwSetKeyCallback";

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    public readonly record struct Setters(nint SetMouseButtonCallback, nint SetKeyCallback);

    /// The setters, or null with the reason why not.
    public static Setters? Find(out string why)
    {
        if (!OperatingSystem.IsLinux()) { why = "not Linux"; return null; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, Anchor, out var anchor)) { why = "raylib not found"; return null; }
        if (!TryDladdr(anchor, out var info) || info.FileName == 0) { why = "raylib's file not found"; return null; }
        var path = Marshal.PtrToStringUTF8(info.FileName)!;
        try
        {
            if (!ELFReader.TryLoad<ulong>(path, out var elf)) { why = "raylib is not an ELF file"; return null; }
            using (elf)
            {
                if (!elf.TryGetSection(".symtab", out var section) || section is not SymbolTable<ulong> table)
                {
                    why = "raylib has no symbol table";
                    return null;
                }
                ulong anchorAt = 0, mouseAt = 0, keyAt = 0;
                foreach (var symbol in table.Entries)
                {
                    if (symbol.Type != SymbolType.Function) continue;
                    if (symbol.Name == Anchor) anchorAt = symbol.Value;
                    else if (symbol.Name == MouseButton) mouseAt = symbol.Value;
                    else if (symbol.Name == Key) keyAt = symbol.Value;
                }
                var origin = (ulong)info.FileBase;
                if (anchorAt == 0 || origin + anchorAt != (ulong)anchor) { why = "raylib's symbol table does not match the library loaded"; return null; }
                if (mouseAt == 0 || keyAt == 0) { why = "raylib's GLFW callback setters not found"; return null; }
                why = "";
                return new Setters((nint)(origin + mouseAt), (nint)(origin + keyAt));
            }
        }
        catch (Exception e)   // whatever the reader finds wrong, the window is polled instead
        {
            why = $"raylib could not be read: {e.Message}";
            return null;
        }
    }

    /// dladdr lives in libc from glibc 2.34 on, in libdl before.
    private static bool TryDladdr(nint address, out DlInfo info)
    {
        info = default;
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "dladdr", out var dladdr)) continue;
            fixed (DlInfo* p = &info)
                return ((delegate* unmanaged<nint, DlInfo*, int>)dladdr)(address, p) != 0;
        }
        return false;
    }
}
