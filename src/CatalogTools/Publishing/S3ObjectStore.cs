using System.Net;
using Amazon;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;

namespace CatalogTools.Publishing;

/// <summary>One bucket of S3-compatible storage: list, read an object's digest, put a file.</summary>
public sealed class S3ObjectStore(IAmazonS3 client, string bucket) : IDisposable
{
    public const string Sha256MetadataName = "sha256";
    private const string DefaultRegion = "us-east-1";

    /// <summary>
    /// A client with the usual credentials (environment variables, shared profiles). An endpoint addresses other
    /// S3-compatible storage by path; its region defaults to us-east-1, the one most such servers expect.
    /// </summary>
    public static S3ObjectStore Create(string bucket, Uri? endpoint, string? region)
    {
        var config = new AmazonS3Config
        {
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
            ResponseChecksumValidation = ResponseChecksumValidation.WHEN_REQUIRED,
        };
        if (endpoint is not null)
        {
            config.ServiceURL = endpoint.ToString();
            config.ForcePathStyle = true;
            config.AuthenticationRegion = region ?? Environment.GetEnvironmentVariable("AWS_REGION") ?? DefaultRegion;
        }
        else if (region is not null)
        {
            config.RegionEndpoint = RegionEndpoint.GetBySystemName(region);
        }
#pragma warning disable CA2000 // The store owns the client and disposes it with itself.
        return new S3ObjectStore(new AmazonS3Client(config), bucket);
#pragma warning restore CA2000
    }

    /// <summary>Every object below the prefix, by key.</summary>
    public async Task<Dictionary<string, RemoteObject>> ListAsync(string prefix, CancellationToken cancellationToken)
    {
        var objects = new Dictionary<string, RemoteObject>(StringComparer.Ordinal);
        var request = new ListObjectsV2Request { BucketName = bucket, Prefix = prefix.Length == 0 ? null : prefix + "/" };
        var tokens = new HashSet<string>(StringComparer.Ordinal);
        do
        {
            var response = await client.ListObjectsV2Async(request, cancellationToken);
            foreach (var item in response.S3Objects ?? [])
                objects[item.Key] = new RemoteObject(item.Key, item.Size ?? 0, item.ETag?.Trim('"') ?? "");
            request.ContinuationToken = response.IsTruncated == true ? response.NextContinuationToken : null;
            // A storage that hands out a token it gave before would keep the listing going for ever.
            if (request.ContinuationToken is { } token && !tokens.Add(token))
                throw new IOException("the storage's listing does not end: it gave the same continuation token again");
            if (response.IsTruncated == true && request.ContinuationToken is null)
                throw new IOException("the storage's listing is cut short: it gave no continuation token");
        }
        while (request.ContinuationToken is not null);
        return objects;
    }

    /// <summary>The SHA-256 stored with an object when it was published, or null.</summary>
    public async Task<string?> Sha256Async(string key, CancellationToken cancellationToken)
    {
        try
        {
            var response = await client.GetObjectMetadataAsync(new GetObjectMetadataRequest { BucketName = bucket, Key = key }, cancellationToken);
            return response.Metadata[Sha256MetadataName];
        }
        catch (AmazonS3Exception exception) when (exception.StatusCode == HttpStatusCode.NotFound)
        {
            return null;
        }
    }

    public Task PutAsync(LocalObject file, CancellationToken cancellationToken)
    {
        var request = new PutObjectRequest
        {
            BucketName = bucket,
            Key = file.Key,
            FilePath = file.Path,
            ContentType = file.ContentType,
            UseChunkEncoding = false,
        };
        request.Headers.CacheControl = file.CacheControl;
        request.Metadata.Add(Sha256MetadataName, file.Sha256);
        return client.PutObjectAsync(request, cancellationToken);
    }

    public void Dispose() => client.Dispose();
}
