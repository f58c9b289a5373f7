using System.Buffers.Text;
using System.Net.Sockets;

namespace Skyplume.Leaderboards.Load;

/// <summary>
/// One keep-alive HTTP/1.1 connection that sends a request already in bytes and reads its answer: the status, then the
/// body by Content-Length or by chunks, skipped. It does no more than a load generator must, so that the tool costs
/// a small part of what the server spends on a request (a general client costs about as much as the server itself).
/// </summary>
internal sealed class LeanHttpConnection : IDisposable
{
    private static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();
    private static readonly byte[] LineEnd = "\r\n"u8.ToArray();
    // As the server writes them; a general client would also take other cases.
    private static ReadOnlySpan<byte> ContentLength => "\r\nContent-Length: "u8;
    private static ReadOnlySpan<byte> Chunked => "\r\nTransfer-Encoding: chunked"u8;

    private readonly Socket socket;
    private readonly byte[] buffer = new byte[64 * 1024];
    private int start;
    private int end;

    private LeanHttpConnection(Socket socket) => this.socket = socket;

    public static async Task<LeanHttpConnection> OpenAsync(Uri server)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(server.Host, server.Port);
        return new LeanHttpConnection(socket);
    }

    /// <summary>Sends the request and reads the whole answer; gives its status code.</summary>
    public async ValueTask<int> ExchangeAsync(ReadOnlyMemory<byte> request)
    {
        await socket.SendAsync(request, SocketFlags.None);
        var headLength = await LengthUntilAsync(HeadEnd) + HeadEnd.Length;
        Utf8Parser.TryParse(buffer.AsSpan(start + "HTTP/1.1 ".Length, 3), out int status, out _);
        var head = buffer.AsSpan(start, headLength);
        var lengthAt = head.IndexOf(ContentLength);
        var chunked = head.IndexOf(Chunked) >= 0;
        var length = 0;
        if (lengthAt >= 0) Utf8Parser.TryParse(head[(lengthAt + ContentLength.Length)..], out length, out _);
        start += headLength;
        if (!chunked)
        {
            await SkipAsync(length);
            return status;
        }
        while (true)
        {
            var lineLength = await LengthUntilAsync(LineEnd);
            Utf8Parser.TryParse(buffer.AsSpan(start, lineLength), out int size, out _, 'x');
            start += lineLength + LineEnd.Length;
            await SkipAsync(size + LineEnd.Length);
            if (size == 0) return status;
        }
    }

    /// <summary>How many buffered bytes come before the marker, reading until it arrives.</summary>
    private async ValueTask<int> LengthUntilAsync(ReadOnlyMemory<byte> marker)
    {
        while (true)
        {
            var at = buffer.AsSpan(start, end - start).IndexOf(marker.Span);
            if (at >= 0) return at;
            await FillAsync();
        }
    }

    private async ValueTask SkipAsync(int bytes)
    {
        while (end - start < bytes)
        {
            bytes -= end - start;
            start = end;
            await FillAsync();
        }
        start += bytes;
    }

    private async ValueTask FillAsync()
    {
        if (start == end) start = end = 0;
        else if (end == buffer.Length)
        {
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }
        var read = await socket.ReceiveAsync(buffer.AsMemory(end), SocketFlags.None);
        if (read == 0) throw new IOException("the server closed the connection");
        end += read;
    }

    public void Dispose() => socket.Dispose();
}
