/*
 * Checks the icon export by writing into a temporary folder and reading the results back: the PNG
 * files on success, the exit code and the error text on failure. xUnit makes a new instance for
 * each test, so each has its own folder, deleted by Dispose.
 */
using System.Buffers.Binary;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public sealed class IconFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("icons-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_desktop_size_is_written_as_a_png_of_that_size_with_transparency()
    {
        var output = new StringWriter();
        // The "icons" subfolder does not exist yet, so Write has to create it.
        Assert.Equal(0, IconFiles.Write(Path.Combine(_dir, "icons"), output, TextWriter.Null));

        var written = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One output line is expected for each size, with blank lines dropped.
        Assert.Equal(GameIcon.DesktopSizes.Length, written.Length);
        foreach (int size in GameIcon.DesktopSizes)
        {
            byte[] png = File.ReadAllBytes(Path.Combine(_dir, "icons", IconFiles.FileName(size)));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
            // The header chunk: width, height, bit depth, then colour type 6 (red, green, blue and alpha).
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            Assert.Equal(6, png[25]);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_in_one_line_and_exits_1()
    {
        // A regular file stands where a parent folder is needed, so creating the subfolder fails
        // whatever rights the test runs with.
        string blocker = Path.Combine(_dir, "a file");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();

        Assert.Equal(1, IconFiles.Write(Path.Combine(blocker, "icons"), TextWriter.Null, errors));
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--write-icons", errors.ToString());
    }
}
