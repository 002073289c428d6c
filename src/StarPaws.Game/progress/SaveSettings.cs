using System.Text;
using System.Text.Json;

namespace StarPaws.Game;

/// <summary>
/// The save file's fixed settings, the top-level values of the settings file (<see cref="GameSettingsFile"/>):
/// <c>SaveCipherKey</c> and <c>SaveCipherIV</c> (32 ASCII characters each, the cipher key and initial
/// vector) and <c>CoinShadowOffset</c> (positive whole number added to the coin balance's shadow copy).
/// These values must never change once shipped, or existing saves stop loading. When the file is
/// missing or a value is unusable the error is logged and the built-in copy of the shipped value is
/// used instead, so the game still reads its saves.
/// </summary>
public sealed class SaveSettings
{
    public const int CipherStringLength = 32;

    /// <summary>The values that ship in the settings file, kept here as the fallback.</summary>
    public static SaveSettings Shipped { get; } = new("g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY", "FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z", 181238175);

    public SaveSettings(string cipherKey, string cipherIV, long coinShadowOffset)
    {
        if (!IsCipherString(cipherKey)) throw new ArgumentException($"The cipher key must be {CipherStringLength} ASCII characters.", nameof(cipherKey));
        if (!IsCipherString(cipherIV)) throw new ArgumentException($"The initial vector must be {CipherStringLength} ASCII characters.", nameof(cipherIV));
        if (coinShadowOffset <= 0) throw new ArgumentOutOfRangeException(nameof(coinShadowOffset), "The coin shadow offset must be positive.");
        SaveCipherKey = cipherKey;
        SaveCipherIV = cipherIV;
        CoinShadowOffset = coinShadowOffset;
    }

    public string SaveCipherKey { get; }
    public string SaveCipherIV { get; }
    public long CoinShadowOffset { get; }

    /// <summary>The settings of the file beside the program, read once per run.</summary>
    public static SaveSettings Current => current ??= From(GameSettingsFile.Current);
    private static SaveSettings? current;

    /// <summary>Takes the values from a settings file; every problem is logged and answered with the shipped value.</summary>
    public static SaveSettings From(GameSettingsFile file)
    {
        if (!file.WasRead) return Shipped;
        string key = ReadCipherString(file, nameof(SaveCipherKey), Shipped.SaveCipherKey);
        string iv = ReadCipherString(file, nameof(SaveCipherIV), Shipped.SaveCipherIV);
        long offset = Shipped.CoinShadowOffset;
        if (file.TryGet(nameof(CoinShadowOffset), out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt64(out long read) && read > 0)
            offset = read;
        else
            file.Report($"{nameof(CoinShadowOffset)} is missing or not a positive whole number; using the built-in value.");
        return new SaveSettings(key, iv, offset);
    }

    private static string ReadCipherString(GameSettingsFile file, string name, string fallback)
    {
        if (file.TryGet(name, out var value) && value.ValueKind == JsonValueKind.String && IsCipherString(value.GetString()))
            return value.GetString()!;
        file.Report($"{name} is missing or not {CipherStringLength} ASCII characters; using the built-in value.");
        return fallback;
    }

    private static bool IsCipherString(string? text) =>
        text != null && text.Length == CipherStringLength && Encoding.UTF8.GetByteCount(text) == CipherStringLength
        && text.All(c => c >= ' ' && c <= '~');
}
