/*
 * Checks the two address rules for downloads as plain functions of a Uri, with no server involved.
 * One rule judges an address alone; the other judges a redirect by where it starts and where it
 * leads.
 */
using AddonCatalog.Loading;

namespace AddonCatalog.Tests.Loading;

public sealed class ContentAddressPolicyTests
{
    /// <summary>
    /// Plain http passes only for the loopback forms, by number, name or IPv6. The host
    /// 127.0.0.1.example.com merely begins like one, so comparing prefixes would let it through.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/catalogue/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("http://cdn.example.com/", false)]
    [InlineData("http://127.0.0.1.example.com/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///var/content/", false)]
    public void Content_comes_over_https_or_plain_http_from_this_machine(string address, bool allowed) =>
        Assert.Equal(allowed, ContentAddressPolicy.IsAllowed(new Uri(address)));

    /// <summary>
    /// The starting scheme matters: http on loopback is a valid target from another loopback
    /// address but not from https, while a step up from http to https passes.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/x", "https://b.example/y", true)]
    [InlineData("http://127.0.0.1/x", "https://b.example/y", true)]
    [InlineData("http://127.0.0.1/x", "http://localhost/y", true)]
    [InlineData("https://a.example/x", "http://127.0.0.1/y", false)]
    [InlineData("https://a.example/x", "http://a.example/y", false)]
    [InlineData("http://127.0.0.1/x", "http://b.example/y", false)]
    [InlineData("https://a.example/x", "ftp://a.example/y", false)]
    [InlineData("https://a.example/x", "file:///etc/passwd", false)]
    public void Redirects_never_leave_http_nor_step_down_from_https(string from, string to, bool allowed) =>
        Assert.Equal(allowed, ContentAddressPolicy.IsAllowedRedirect(new Uri(from), new Uri(to)));
}
