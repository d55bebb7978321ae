/*
 * Runs ElfSymbols.Functions on the shipped Linux raylib and on damaged files written to a
 * temporary folder. A good library must yield file offsets for the names it has; a bad one must
 * yield an empty result, not an exception.
 */
using Keel.Raylib;

namespace PlunderIsles.Tests.Window;

/// <summary>The symbol table reader that finds the windowing functions raylib keeps to itself, on the shipped library.</summary>
public sealed class ElfSymbolsTests : IDisposable
{
    static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
    readonly string _folder = Directory.CreateTempSubdirectory("elf-symbols-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_raylib_lists_the_hidden_windowing_functions_and_nothing_it_lacks()
    {
        // The last name is deliberately absent from the library, so the expected keys below leave
        // it out.
        string[] names = ["InitWindow", "glfwGetMonitorWorkarea", "glfwGetWindowFrameSize", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwNoSuchFunction"];

        var found = ElfSymbols.Functions(Raylib, names);

        Assert.Equal(names[..^1].Order(), found.Keys.Order());
        // An offset must point inside the file, and no two names may share one.
        Assert.All(found.Values, offset => Assert.InRange(offset, 0x1000UL, (ulong)new FileInfo(Raylib).Length));
        Assert.Equal(found.Count, found.Values.Distinct().Count());
    }

    [Theory]
    [InlineData("text")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("sections past its end")]
    public void A_file_that_is_not_a_whole_library_gives_no_functions_and_no_error(string kind)
    {
        string path = Path.Combine(_folder, kind);
        byte[] content = kind switch
        {
            "text" => "not a library at all, but long enough to have a header's worth of bytes in it........"u8.ToArray(),
            "truncated" => File.ReadAllBytes(Raylib)[..4096],
            "sections past its end" => WithSectionTableAt(ulong.MaxValue - 8),
            _ => [],
        };
        File.WriteAllBytes(path, content);

        Assert.Empty(ElfSymbols.Functions(path, ["InitWindow"]));
    }

    static byte[] WithSectionTableAt(ulong offset)
    {
        byte[] file = File.ReadAllBytes(Raylib);
        // In a 64-bit ELF header the eight bytes at 0x28 hold the section table's offset. With the
        // value used here, offset plus size wraps round: adding 64 gives 55, which a careless
        // bounds check would accept.
        BitConverter.TryWriteBytes(file.AsSpan(0x28, 8), offset);
        return file;
    }
}
