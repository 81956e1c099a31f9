/*
 * Checks that SystemBrowser.Open answers false to absolute addresses with the file, myket,
 * javascript and ftp schemes, and to a relative one.
 */
using Velmora.Desktop.Platform.Pages;

namespace Velmora.Desktop.Tests.Platform.Pages;

public sealed class SystemBrowserTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("myket://details?id=com.example.lumbrisa")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/lumbrisa")]
    public void Only_web_addresses_reach_the_browser(string address) =>
        Assert.False(new SystemBrowser().Open(new Uri(address)));

    /// <summary>
    /// Uri.Scheme throws on a relative Uri, so Open must answer before relying on it.
    /// </summary>
    [Fact]
    public void A_relative_address_is_refused() =>
        Assert.False(new SystemBrowser().Open(new Uri("details?id=1", UriKind.Relative)));
}
