using Tovo.Engine.Platform;

namespace Tovo.Game.Tests.Harness;

/// <summary>A store-review prompt whose rule and answers the test chooses.</summary>
public sealed class FakeStoreReview : IStoreReview
{
    private Action<ReviewAnswer>? _pending;

    /// <summary>The service's own rule: whether it lets a request through now.</summary>
    public bool Allows { get; set; } = true;

    public bool SwitchedOff { get; private set; }
    public int Requests { get; private set; }
    public bool Showing => _pending != null;

    public bool CanRequestNow => Allows;

    public void Request(Action<ReviewAnswer> answered)
    {
        Requests++;
        _pending = answered;
    }

    public void SwitchOff() => SwitchedOff = true;

    /// <summary>The player answers the request on show.</summary>
    public void Answer(ReviewAnswer answer)
    {
        var answered = _pending ?? throw new InvalidOperationException("No rating request is showing.");
        _pending = null;
        answered(answer);
    }
}

/// <summary>A share sheet that keeps what it was asked to share.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string FilePath, string Subject, string Text)> Shares { get; } = new();

    public void Share(string filePath, string subject, string text) => Shares.Add((filePath, subject, text));
}
