namespace Tovo.Desktop.Tests.Platform.Online;

/// <summary>
/// A server that answers some requests its own way (a fault, a flood) and passes the rest on to
/// the real one behind it; it counts the requests it answered.
/// </summary>
public sealed class AnsweringHandler(HttpMessageHandler server, Func<HttpRequestMessage, HttpResponseMessage?> answer) : DelegatingHandler(server)
{
    private int _answered;

    public int Answered => Volatile.Read(ref _answered);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (answer(request) is { } own)
        {
            Interlocked.Increment(ref _answered);
            own.RequestMessage = request;
            return Task.FromResult(own);
        }
        return base.SendAsync(request, cancellationToken);
    }
}
