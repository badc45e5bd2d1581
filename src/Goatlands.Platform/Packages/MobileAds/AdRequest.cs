namespace Goatlands.Platform.Packages;

/// <summary>One request for an ad, with the keywords that target it.</summary>
public sealed class AdRequest
{
    readonly List<string> keywords = new();

    public IReadOnlyList<string> Keywords => keywords;

    /// <summary>Adds a targeting keyword and returns this request, so calls can be chained.</summary>
    public AdRequest AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }
}
