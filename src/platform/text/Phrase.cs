namespace LuckyVolley.Platform.Text;

/// <summary>What a label says: fixed words, or words that are looked up again whenever the language changes.</summary>
public readonly struct Phrase
{
    private readonly string? _words;
    private readonly Func<string>? _lookUp;

    private Phrase(string? words, Func<string>? lookUp) => (_words, _lookUp) = (words, lookUp);

    internal bool IsFixed => _lookUp is null;

    public static implicit operator Phrase(string words) => new(words, null);

    public static Phrase Of(string table, string key, params object?[] arguments) =>
        From(() => Engine.Texts.Get(table, key, arguments));

    public static Phrase From(Func<string> lookUp) => new(null, lookUp);

    public override string ToString() => _lookUp?.Invoke() ?? _words ?? "";
}
