namespace Network;

/// <summary>What one request brought back: its kind, how it ended and the reply text when one came.</summary>
public sealed class WebServerResponse
{
    public WebServerResponse(WebRequest request, WebProtocol protocol)
    {
        Request = request;
        Protocol = protocol;
    }

    public WebRequest Request { get; }
    public WebProtocol Protocol { get; }
    public WebOutcome Outcome { get; private set; } = WebOutcome.NotSent;
    /// <summary>The reply text; null when nothing was received.</summary>
    public string? Result { get; private set; }
    /// <summary>Why a failed request failed, for the log; never holds the address.</summary>
    public string? FailureReason { get; private set; }

    internal void Finish(WebOutcome outcome, string? text)
    {
        Outcome = outcome;
        if (outcome == WebOutcome.Reply) Result = text ?? "";
        else FailureReason = text;
    }
}
