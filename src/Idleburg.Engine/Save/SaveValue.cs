namespace Idleburg.Engine.Save;

/// <summary>The kinds of value the save keeps, as their tags in the <c>type</c> column.</summary>
internal enum SaveValueKind
{
    Int = 1,
    Float = 2,
    Double = 3,
    DateTime = 4,
    IntList = 5,
    IdMap = 6,
}

/// <summary>The latest value written under one key, and the statement that commits it.</summary>
internal sealed class SaveValue(string key)
{
    private byte[] text = [];
    private int textLength;

    public string Key { get; } = key;
    public SQLitePCL.sqlite3_stmt? Upsert { get; set; }
    public SaveValueKind Kind { get; set; }
    public long Integer { get; set; }
    public double Real { get; set; }

    /// <summary>Written and not yet committed: reads find it here.</summary>
    public bool IsPending { get; set; }

    public ReadOnlySpan<byte> Text => text.AsSpan(0, textLength);

    public void SetText(ReadOnlySpan<byte> bytes)
    {
        if (text.Length < bytes.Length) text = new byte[Math.Max(bytes.Length, text.Length * 2)];
        bytes.CopyTo(text);
        textLength = bytes.Length;
    }
}
