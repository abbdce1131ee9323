/*
 * Checks the download and decoding of a player's avatar, and how WeChatContral turns the result
 * into a sprite. AvatarFetch gets an HttpClient built over FakeServer, so an answer comes from a
 * delegate and nothing leaves the process. The first tests call LoadAsync directly and read its
 * result; the later ones change UserUrl, await AvatarLoading, and tick the runtime, since the
 * sprite is set on the main loop. Png, Chunk and Crc build the pictures that the fake server
 * sends.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.platform;

public sealed class AvatarFetchTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/a.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/home/player/a.png")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task Only_http_and_https_addresses_are_fetched(string url)
    {
        // The server would answer with a good picture, so a failure can come from the address
        // alone, and the request count shows that it was refused before sending.
        var server = new FakeServer(_ => Bytes(Png(2, 2)));
        var result = await new AvatarFetch(AvatarFetch.Client(server)).LoadAsync(url);

        Assert.False(result.Ok);
        Assert.Equal(0, server.Requests);
    }

    /// <summary>
    /// Each row names the case, the answer and a word its error must contain. The announced size
    /// lies one byte over the limit while the body has 16 bytes, so the header alone must stop it.
    /// The damaged picture keeps its first 60 bytes: the 8-byte signature and 25-byte header chunk
    /// survive, so it is recognised as a picture, but its end is gone. The last row is one pixel
    /// too wide and one pixel high, which tests the side limit without a large body.
    /// </summary>
    public static TheoryData<string, Func<HttpRequestMessage, HttpResponseMessage>, string> Failures => new()
    {
        { "status", _ => new HttpResponseMessage(HttpStatusCode.NotFound), "404" },
        { "announced too large", _ => Bytes(new byte[16], length: AvatarFetch.MaxBytes + 1), "larger" },
        { "sent too much", _ => Bytes(new byte[AvatarFetch.MaxBytes + 10]), "larger" },
        { "not a picture", _ => Bytes("<html>hello</html>"u8.ToArray()), "not a picture" },
        { "damaged picture", _ => Bytes(Png(8, 8)[..60]), "decode" },
        { "too many pixels", _ => Bytes(Png(AvatarFetch.MaxSide + 1, 1)), "pixels" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_bad_answer_is_a_failure_with_its_reason_never_an_exception(
        string what, Func<HttpRequestMessage, HttpResponseMessage> answer, string reason)
    {
        var result = await new AvatarFetch(AvatarFetch.Client(new FakeServer(answer))).LoadAsync("https://example.com/a.png");

        Assert.False(result.Ok, what);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public async Task A_server_that_does_not_answer_in_time_is_a_failure()
    {
        // Throwing the cancellation at once takes the timeout path without a real wait.
        var stalled = new FakeServer(_ => throw new TaskCanceledException("timed out"));
        var result = await new AvatarFetch(AvatarFetch.Client(stalled)).LoadAsync("http://example.com/a.png");

        Assert.False(result.Ok);
        Assert.Contains("no answer within", result.Error);
    }

    [Fact]
    public async Task A_new_address_loads_the_avatar_on_the_main_loop_with_its_pivot_at_the_lower_left_and_stores_the_user()
    {
        using var rt = new TestRuntime();
        Host.Current = new InstantAdHost();
        new GameObject(WeChat_AndroidHelps.ReceiverName).AddComponent<WeChat_AndroidHelps>();
        var wechat = WeChatContral.Instance;
        // The fetcher is replaced before UserUrl changes, because that change starts the download.
        wechat.Avatars = new AvatarFetch(AvatarFetch.Client(new FakeServer(_ => Bytes(Png(3, 2)))));
        wechat.Init();
        using var log = Log.Capture();

        wechat.UserName.Value = "小明";
        wechat.UserUrl.Value = "https://example.com/me.png";
        await wechat.AvatarLoading!;
        // The download has finished here, yet the sprite must wait for the tick that follows.
        Assert.Null(wechat.UserUrl_sprite.Value);
        rt.Tick();

        var sprite = wechat.UserUrl_sprite.Value;
        Assert.NotNull(sprite);
        Assert.Equal((3, 2), (sprite!.Texture.Width, sprite.Texture.Height));
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
        // The first pixel as red, green, blue and alpha, matching what Png writes.
        Assert.Equal([255, 0, 0, 255], sprite.Texture.Pixels![..4]);
        Assert.Equal(["头像地址发生改动", "加载头像", "加载头像成功"], log.Lines);
        Assert.Contains("https://example.com/me.png", rt.Runtime.Prefs.GetString(WeChatContral.UserDataKey));
    }

    [Fact]
    public async Task A_failed_fetch_is_logged_and_keeps_the_old_avatar()
    {
        using var rt = new TestRuntime();
        Host.Current = new InstantAdHost();
        var wechat = WeChatContral.Instance;
        wechat.Avatars = new AvatarFetch(AvatarFetch.Client(new FakeServer(_ => Bytes("nope"u8.ToArray()))));
        wechat.Init();
        using var log = Log.Capture();

        wechat.UserUrl.Value = "https://example.com/me.png";
        await wechat.AvatarLoading!;
        rt.Tick();

        // There was no avatar before, so keeping the old one means that the sprite stays null.
        Assert.Null(wechat.UserUrl_sprite.Value);
        Assert.Contains(log.Lines, l => l.StartsWith("WeChat: avatar https://example.com/me.png not loaded", StringComparison.Ordinal));
    }

    private static HttpResponseMessage Bytes(byte[] body, long? length = null)
    {
        // ByteArrayContent knows its own length; a given length replaces that in the header, so
        // the announced size can differ from the body.
        var content = new ByteArrayContent(body);
        if (length != null)
        {
            content.Headers.ContentLength = length;
        }
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
    }

    /// <summary>A PNG of red pixels, written by hand so the tests need no encoder.</summary>
    private static byte[] Png(int width, int height)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // PNG puts a filter byte before each row, and 0 means the row is stored unfiltered. A
            // 3 by 2 picture therefore has 2 × (1 + 3 × 4) = 26 raw bytes.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                raw.Write([255, 0, 0, 255]);
            }
        }
        var packed = new MemoryStream();
        // The block must end before packed is read, because disposing the ZLibStream writes the
        // last data and the checksum. leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(z);
        }
        // Width and height take four bytes each, then come 8 bits per channel and colour type 6,
        // which is RGBA. The last three bytes stay 0 for the standard compression and filter
        // methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes the length, type, data and checksum of one PNG chunk. The length counts the data
    /// alone, while the checksum covers type and data, so the empty IEND chunk has length 0 and
    /// still takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    /// <summary>
    /// Works out the CRC-32 that PNG requires, bit by bit with the reflected polynomial. The
    /// register starts with all bits set and is inverted at the end; without either step a decoder
    /// would reject the chunk.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }

    private sealed class FakeServer(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // Counted before the answer is made, so a request whose answer throws is counted as
            // well.
            Requests++;
            return Task.FromResult(answer(request));
        }
    }
}
