using StbImageSharp;

namespace SwingHome.Game.platform;

/// <summary>
/// Downloads and decodes an avatar picture from an address the host gave. The address is outside input: only
/// http and https are fetched, the download is bounded in bytes and time, the picture in pixels, and a bad picture
/// is a failure with a reason rather than an exception.
/// </summary>
public sealed class AvatarFetch
{
    public const int MaxBytes = 1 << 20;
    public const int MaxSide = 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private static readonly Lazy<HttpClient> _shared = new(() => Client(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        ConnectTimeout = Timeout,
    }));

    private readonly HttpClient _client;

    public AvatarFetch(HttpClient? client = null)
    {
        _client = client ?? _shared.Value;
    }

    /// <summary>A decoded picture (RGBA, rows from the top) or the reason there is none.</summary>
    public readonly record struct Result(int Width, int Height, byte[]? Rgba, string? Error)
    {
        public bool Ok => Rgba != null;

        public static Result Fail(string why) => new(0, 0, null, why);
    }

    /// <summary>A client for avatar downloads with the time bound set.</summary>
    public static HttpClient Client(HttpMessageHandler handler) => new(handler)
    {
        Timeout = Timeout,
        MaxResponseContentBufferSize = MaxBytes,
    };

    /// <summary>The address as an absolute http or https address, or none.</summary>
    public static Uri? Address(string? url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : null;

    public async Task<Result> LoadAsync(string? url, CancellationToken cancel = default)
    {
        if (Address(url) is not { } uri)
        {
            return Result.Fail("not an http or https address");
        }
        byte[] bytes;
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return Result.Fail($"the server answered {(int)response.StatusCode}");
            }
            if (response.Content.Headers.ContentLength is > MaxBytes)
            {
                return Result.Fail($"the picture is larger than {MaxBytes} bytes");
            }
            // Counted while reading: a server may send more than it announced, or announce nothing.
            using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int read;
            while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > MaxBytes)
                {
                    return Result.Fail($"the picture is larger than {MaxBytes} bytes");
                }
                buffer.Write(chunk, 0, read);
            }
            bytes = buffer.ToArray();
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Result.Fail($"no answer within {Timeout.TotalSeconds:0} s");
        }
        catch (HttpRequestException e)
        {
            return Result.Fail(e.Message);
        }
        return Decode(bytes);
    }

    /// <summary>Decodes PNG, JPEG, BMP or GIF bytes to RGBA, refusing pictures past <see cref="MaxSide"/>.</summary>
    public static Result Decode(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            // The header first: the pixel buffer is only allocated for a picture of a sane size.
            if (ImageInfo.FromStream(stream) is not { } info)
            {
                return Result.Fail("not a picture");
            }
            if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
            {
                return Result.Fail($"a picture of {info.Width}x{info.Height} pixels (at most {MaxSide}x{MaxSide})");
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Data.Length != image.Width * image.Height * 4)
            {
                return Result.Fail("the picture does not decode");
            }
            return new Result(image.Width, image.Height, image.Data, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged data by throwing whatever it hit.
            return Result.Fail("the picture does not decode: " + e.Message);
        }
    }

    /// <summary>A sprite of the whole picture with its pivot at the lower-left corner.</summary>
    public static Sprite ToSprite(Result result, string name)
    {
        var texture = new Texture2D(result.Width, result.Height, result.Rgba, null, name);
        return new Sprite(name, texture, new Rect(0, 0, result.Width, result.Height), Vector2.Zero);
    }
}
