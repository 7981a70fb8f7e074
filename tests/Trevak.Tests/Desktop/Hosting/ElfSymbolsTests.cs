/*
 * Reads the real raylib library from the test output with ElfSymbols and looks up the functions
 * GlfwMouseButtons names. The other tests change one byte or cut the file short, and expect
 * InvalidDataException rather than another error.
 */
using Trevak.Desktop.Hosting;

namespace Trevak.Tests.Desktop.Hosting;

public sealed class ElfSymbolsTests
{
    /// <summary>
    /// Reads the file anew at each call, so a test may change its array freely.
    /// </summary>
    private static byte[] Raylib() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    [Fact]
    public void The_shipped_raylib_has_every_function_the_mouse_counter_needs_at_distinct_places()
    {
        Dictionary<string, ulong> found = ElfSymbols.Read(Raylib(), GlfwMouseButtons.Names);

        Assert.Equal(GlfwMouseButtons.Names.Order(), found.Keys.Order());
        Assert.Equal(found.Count, found.Values.Distinct().Count());
    }

    /// <summary>
    /// Offset 0x2F is the top byte of the 64-bit section header offset, stored little-endian from
    /// 0x28. 0x7F makes it huge but positive as a signed number, 0xFF makes it negative.
    /// </summary>
    [Theory]
    [InlineData(1, (byte)'X')] // another magic
    [InlineData(4, 1)] // 32-bit
    [InlineData(5, 2)] // big-endian
    [InlineData(0x2F, 0x7F)] // section headers past the end
    [InlineData(0x2F, 0xFF)] // section headers at the very end of the address range
    public void A_damaged_library_is_refused_as_invalid_data_and_never_read_out_of_bounds(int at, byte value)
    {
        byte[] file = Raylib();
        file[at] = value;

        Assert.Throws<InvalidDataException>(() => ElfSymbols.Read(file, GlfwMouseButtons.Names));
    }

    /// <summary>
    /// 63 bytes is one short of the 64-byte ELF header; 4096 keeps the header but loses what it
    /// points to.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    public void A_cut_off_library_is_refused_as_invalid_data(int length)
    {
        byte[] file = Raylib()[..length];

        Assert.Throws<InvalidDataException>(() => ElfSymbols.Read(file, GlfwMouseButtons.Names));
    }
}
