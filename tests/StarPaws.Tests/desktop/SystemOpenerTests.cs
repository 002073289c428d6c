/*
 * Checks how SystemOpener prepares to open a web address, without starting a browser. StartInfo is
 * tested for the process description it builds on each desktop and for returning null when the
 * text is not an http or https address. OpenerAvailable is tested against a temporary folder and a
 * search path passed in as an argument, so the machine's own PATH plays no part.
 */
using StarPaws.Desktop.Platform;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>The system browser is started directly, the address its one argument, never through a shell.</summary>
public class SystemOpenerTests
{
    public static TheoryData<string, string, string> Addresses
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            string[] addresses =
            {
                "https://starpaws.example/news",
                "https://starpaws.example/a page with spaces",
                "https://starpaws.example/q?x=\"quoted\"&y='single'",
                "https://starpaws.example/;rm -rf ~;echo $(id)`id`|cat",
                "http://starpaws.example/%20already%20escaped#part",
            };
            // Five addresses on three desktops make fifteen cases. The desktop travels as text and
            // is parsed back to the enum in the test.
            foreach (var address in addresses)
            {
                data.Add(address, "Linux", "xdg-open");
                data.Add(address, "MacOS", "open");
                data.Add(address, "Windows", "explorer.exe");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_address_is_the_openers_one_argument_whatever_it_contains(string address, string desktop, string opener)
    {
        var start = SystemOpener.StartInfo(address, Enum.Parse<SystemOpener.Desktop>(desktop))!;
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // The address must arrive in ArgumentList unchanged, as one entry. Arguments has to stay
        // empty, since text there would be split at spaces and quotes.
        Assert.Equal(new[] { address }, start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("starpaws.example/news")]
    [InlineData("--help")]
    [InlineData("-x https://starpaws.example")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void Anything_but_an_http_or_https_address_is_refused(string address) =>
        Assert.Null(SystemOpener.StartInfo(address, SystemOpener.Desktop.Linux));

    [Theory]
    [InlineData("executable", true)]
    [InlineData("not executable", false)]
    [InlineData("missing", false)]
    [InlineData("no PATH", false)]
    public void The_opener_is_available_only_as_an_executable_in_a_folder_of_the_path(string opener, bool available)
    {
        string folder = Directory.CreateTempSubdirectory("starpaws-opener-").FullName;
        try
        {
            string file = Path.Combine(folder, "xdg-open");
            // "missing" writes no file at all, while "no PATH" writes a good one, so only the null
            // path can make that case false.
            if (opener is "executable" or "not executable" or "no PATH") File.WriteAllText(file, "#!/bin/sh\n");
            if (opener is "executable" or "no PATH") File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            // The first entry does not exist, so the search has to go on past it to reach the
            // folder.
            string? path = opener == "no PATH" ? null : "/nonexistent" + Path.PathSeparator + folder;
            Assert.Equal(available, SystemOpener.OpenerAvailable(SystemOpener.Desktop.Linux, path));
            // On macOS the answer is true in all four cases, even with a null path.
            Assert.True(SystemOpener.OpenerAvailable(SystemOpener.Desktop.MacOS, path));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
