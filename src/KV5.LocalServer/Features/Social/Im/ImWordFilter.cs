namespace KV5.LocalServer;

/// <summary>The words that the service masks in every text it passes on.</summary>
internal sealed class ImWordFilter
{
    private const char Masking = '*';

    private readonly string[] _words;

    public ImWordFilter(IEnumerable<string> words) =>
        _words = [
            .. words
                .Select(word => word.Trim())
                .Where(word => word.Length > 0)
                .Distinct()
                .OrderByDescending(word => word.Length),
        ];

    public string Mask(string text)
    {
        var masked = text.ToCharArray();
        foreach (var word in _words)
        {
            for (
                var at = text.IndexOf(word, StringComparison.OrdinalIgnoreCase);
                at >= 0;
                at = text.IndexOf(word, at + word.Length, StringComparison.OrdinalIgnoreCase)
            )
                masked.AsSpan(at, word.Length).Fill(Masking);
        }
        return new string(masked);
    }
}

/// <summary>What the content says of the messaging service.</summary>
public sealed class ChatService : ServerData
{
    public List<string> BannedWords = [];
}
