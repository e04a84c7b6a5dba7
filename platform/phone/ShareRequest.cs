namespace Ironpath.Phone;

/// <summary>
/// A share as it reached the phone: the send intent's action, type and extras (a URI extra as its text), and the
/// title of the chooser it came through (none when it was started directly).
/// </summary>
public sealed record ShareRequest(string? chooserTitle, string? action, string? type, IReadOnlyDictionary<string, string> extras)
{
    public const string ActionSend = JavaIntent.ActionSend;
    public const string ExtraText = JavaIntent.ExtraText;
    public const string ExtraStream = JavaIntent.ExtraStream;
    public const string ExtraSubject = JavaIntent.ExtraSubject;

    public string? text => extras.GetValueOrDefault(ExtraText);

    public string? stream => extras.GetValueOrDefault(ExtraStream);

    internal static ShareRequest From(JavaIntent intent, string? chooserTitle)
    {
        var extras = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string name, object value) in intent.extras) extras[name] = value.ToString() ?? "";
        return new ShareRequest(chooserTitle, intent.action, intent.type, extras);
    }
}
