/*
 * Checks how the rating page is opened: StoreLink validates the application identifier, then
 * offers the market link and, if that finds no handler, the web link to an opener. A recording
 * opener stands in for the system in those tests, keeping the links in the order they were tried.
 * The process start information for the real opener is examined without starting anything.
 */
using System.Runtime.InteropServices;
using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Store;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Platform;

/// <summary>The store page link: the store's own scheme first, the web page as the fall-back, one line when nothing opens.</summary>
public sealed class StoreLinkTests
{
    private const string Market = "market://details?id=com.chromarrow.game";
    private const string Web = "https://play.google.com/store/apps/details?id=com.chromarrow.game";

    /// <summary>
    /// The handled schemes decide how far the attempts go. With only https handled, both links are
    /// recorded and the second succeeds; with none handled, both are tried and the result is false.
    /// </summary>
    [Theory]
    [InlineData(new[] { "market:" }, new[] { Market }, true)]
    [InlineData(new[] { "https:" }, new[] { Market, Web }, true)]
    [InlineData(new string[0], new[] { Market, Web }, false)]
    public async Task The_web_page_is_tried_only_when_the_store_link_has_no_handler(string[] handled, string[] expectedLinks, bool opened)
    {
        var log = new LogBook();
        var opener = new RecordingLinkOpener(handled);

        var result = await new StoreLink(opener, log).OpenRatingPageAsync("com.chromarrow.game");

        Assert.Equal(opened, result);
        Assert.Equal(expectedLinks, opener.Links);
        Assert.Equal(opened ? 0 : 1, log.Lines.Count);
    }

    /// <summary>
    /// The accepted identifiers have at least two parts joined by dots, made of letters, digits and
    /// underscores. The refused ones have a single part, an empty part, a part starting with a
    /// digit, a foreign character such as a space or line break, or no text.
    /// </summary>
    [Theory]
    [InlineData("com.chromarrow.game", true)]
    [InlineData("com.Studio_2.Game9", true)]
    [InlineData("chromarrow", false)]
    [InlineData("com..game", false)]
    [InlineData("com.9game", false)]
    [InlineData("com.game&rm -rf", false)]
    [InlineData("com.game\nevil", false)]
    [InlineData("", false)]
    public void Only_package_names_are_application_identifiers(string applicationId, bool valid) =>
        Assert.Equal(valid, StoreLink.IsApplicationId(applicationId));

    [Fact]
    public async Task An_identifier_that_is_no_package_name_opens_nothing_and_says_so_once()
    {
        var log = new LogBook();
        // This opener handles both schemes, so an empty list of links shows that the identifier
        // was refused before the opener was asked.
        var opener = new RecordingLinkOpener("market:", "https:");

        var result = await new StoreLink(opener, log).OpenRatingPageAsync("com.game;reboot");

        Assert.False(result);
        Assert.Empty(opener.Links);
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The system is passed in as a parameter, so all three rows can be checked on any machine.
    /// </summary>
    public static TheoryData<string, string> Openers => new()
    {
        { "LINUX", "xdg-open" },
        { "OSX", "open" },
        { "WINDOWS", "explorer.exe" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_link_goes_to_the_system_opener_as_one_argument_without_a_shell(string system, string program)
    {
        var info = SystemLinkOpener.StartInfoFor(Market, OSPlatform.Create(system));

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // A single entry in the argument list reaches the program whole, with no quoting and no
        // shell to interpret characters such as the question mark.
        Assert.Equal([Market], info.ArgumentList);
    }
}
