using CatalogData.Build;
using CatalogTools.Publishing;

namespace CatalogTools.Tests.Publishing;

/// <summary>Where objects go and how long caches may keep them.</summary>
public sealed class PublishAddressingTests
{
    [Theory]
    [InlineData("s3://bucket", "bucket", "")]
    [InlineData("s3://bucket/", "bucket", "")]
    [InlineData("s3://bucket/live", "bucket", "live")]
    [InlineData("s3://bucket/a/b/", "bucket", "a/b")]
    public void ATargetNamesItsBucketAndPrefix(string text, string bucket, string prefix)
    {
        var target = PublishTarget.Parse(text);

        Assert.Equal((bucket, prefix), (target.Bucket, target.Prefix));
        Assert.Equal(prefix.Length == 0 ? "v2/x.db" : prefix + "/v2/x.db", target.KeyOf("v2/x.db"));
    }

    /// <summary>
    /// Accepted keys hold twelve lowercase hex digits, either after a dash before the extension or
    /// as a folder above the file. Uppercase, ten digits or a hash as the last segment do not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("v2/addons/7/icon-3fa2b1c4d5e6.png", true)]
    [InlineData("v2/addons/7/screens/2-3fa2b1c4d5e6.jpg", true)]
    [InlineData("v2/addons/7/3fa2b1c4d5e6/sky-islands.world", true)]
    [InlineData("v2/objectsList.db", false)]
    [InlineData("v2/addons/7/icon.png", false)]
    [InlineData("v2/addons/7/icon-3FA2B1C4D5E6.png", false)]
    [InlineData("v2/addons/7/icon-3fa2b1c4d5.png", false)]
    [InlineData("v2/addons/7/3fa2b1c4d5e6", false)]
    public void OnlyKeysThatCarryAContentHashAreCachedForGood(string key, bool immutable)
    {
        Assert.Equal(immutable, CatalogKeys.CarriesContentHash(key));
        Assert.Equal(immutable ? CachePolicy.Immutable : "public, max-age=90", new CachePolicy(90).For(key));
    }
}
