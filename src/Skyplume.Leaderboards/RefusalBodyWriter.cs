using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using System.Text.Json;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>
/// One connection's output. Kestrel answers a request it cannot read (a bad request line, %00 in the
/// path, a header that is not valid text, a path or headers over the limits) on its own, before the app
/// runs, with an empty body; this writer gives those answers the same JSON reason every other refusal
/// carries. Everything else passes through unchanged, one copy per flush.
/// </summary>
internal sealed class RefusalBodyWriter(PipeWriter inner, RefusalReasons reasons) : PipeWriter
{
    private static ReadOnlySpan<byte> StatusLine => "HTTP/1.1 "u8;
    private static ReadOnlySpan<byte> EmptyLength => "\r\nContent-Length: 0\r\n"u8;
    private static ReadOnlySpan<byte> HeadEnd => "\r\n\r\n"u8;

    private readonly ArrayBufferWriter<byte> pending = new(1024);

    public override Memory<byte> GetMemory(int sizeHint = 0) => pending.GetMemory(sizeHint);

    public override Span<byte> GetSpan(int sizeHint = 0) => pending.GetSpan(sizeHint);

    public override void Advance(int bytes) => pending.Advance(bytes);

    public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default)
    {
        Forward();
        return inner.FlushAsync(cancellationToken);
    }

    public override bool CanGetUnflushedBytes => true;

    public override long UnflushedBytes => pending.WrittenCount + (inner.CanGetUnflushedBytes ? inner.UnflushedBytes : 0);

    public override void CancelPendingFlush() => inner.CancelPendingFlush();

    public override void Complete(Exception? exception = null)
    {
        Forward();
        inner.Complete(exception);
    }

    public override ValueTask CompleteAsync(Exception? exception = null)
    {
        Forward();
        return inner.CompleteAsync(exception);
    }

    private void Forward()
    {
        if (pending.WrittenCount == 0) return;
        var written = pending.WrittenSpan;
        if (BareRefusalStatus(written) is { } status) WriteWithReason(written, status);
        else inner.Write(written);
        pending.ResetWrittenCount();
    }

    /// <summary>The status of a lone response head with an error status and an empty body, else null.</summary>
    private static int? BareRefusalStatus(ReadOnlySpan<byte> chunk)
    {
        if (!chunk.StartsWith(StatusLine) || chunk.Length < StatusLine.Length + 3) return null;
        var code = chunk.Slice(StatusLine.Length, 3);
        if (code[0] is not ((byte)'4' or (byte)'5') || !char.IsAsciiDigit((char)code[1]) || !char.IsAsciiDigit((char)code[2])) return null;
        if (chunk.IndexOf(HeadEnd) != chunk.Length - HeadEnd.Length || chunk.IndexOf(EmptyLength) < 0) return null;
        return (code[0] - '0') * 100 + (code[1] - '0') * 10 + (code[2] - '0');
    }

    private void WriteWithReason(ReadOnlySpan<byte> head, int status)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new ErrorResponse(reasons.For(status)), LeaderboardJson.Default.ErrorResponse);
        var at = head.IndexOf(EmptyLength);
        inner.Write(head[..at]);
        inner.Write(Encoding.ASCII.GetBytes($"\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\n"));
        inner.Write(head[(at + EmptyLength.Length)..]);
        inner.Write(body);
    }
}
