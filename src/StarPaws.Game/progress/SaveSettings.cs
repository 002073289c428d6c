using System.Text;
using System.Text.Json;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Progress;

/// <summary>
/// The save file's fixed settings, the top-level values of the settings file (<see cref="GameSettingsFile"/>):
/// <c>SaveCipherKey</c> and <c>SaveCipherIV</c> (32 ASCII characters each, the cipher key and initial
/// vector) and <c>CoinShadowOffset</c> (whole number from 1 to <see cref="MaxCoinShadowOffset"/> added
/// to the coin balance's shadow copy). These values must never change once shipped: another cipher
/// string makes existing saves unreadable, another offset makes every saved shadow copy disagree with
/// its balance, which the coin rule then settles from the shadow copy (see README, Settings). When
/// the file is missing or a value is unusable the error is logged and the built-in copy of the
/// shipped value is used instead, so the game still reads its saves.
/// </summary>
public sealed class SaveSettings
{
    public const int CipherStringLength = 32;

    /// <summary>
    /// The largest offset the record can hold: the shadow copy, a balance of up to
    /// <see cref="ProgressionTables.PointMax"/> plus the offset, must fit its signed 64-bit field
    /// for every balance, or the top balances would wrap to negative shadow copies.
    /// </summary>
    public const long MaxCoinShadowOffset = long.MaxValue - ProgressionTables.PointMax;

    /// <summary>The values that ship in the settings file, kept here as the fallback.</summary>
    public static SaveSettings Shipped { get; } = new("g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY", "FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z", 181238175);

    public SaveSettings(string cipherKey, string cipherIV, long coinShadowOffset)
    {
        if (!IsCipherString(cipherKey)) throw new ArgumentException($"The cipher key must be {CipherStringLength} ASCII characters.", nameof(cipherKey));
        if (!IsCipherString(cipherIV)) throw new ArgumentException($"The initial vector must be {CipherStringLength} ASCII characters.", nameof(cipherIV));
        if (!IsCoinShadowOffset(coinShadowOffset))
            throw new ArgumentOutOfRangeException(nameof(coinShadowOffset), coinShadowOffset, $"The coin shadow offset must be from 1 to {MaxCoinShadowOffset}.");
        SaveCipherKey = cipherKey;
        SaveCipherIV = cipherIV;
        CoinShadowOffset = coinShadowOffset;
    }

    public string SaveCipherKey { get; }
    public string SaveCipherIV { get; }
    public long CoinShadowOffset { get; }

    /// <summary>Takes the values from a settings file; every problem is logged and answered with the shipped value.</summary>
    public static SaveSettings From(GameSettingsFile file)
    {
        if (!file.WasRead) return Shipped;
        string key = ReadCipherString(file, nameof(SaveCipherKey), Shipped.SaveCipherKey);
        string iv = ReadCipherString(file, nameof(SaveCipherIV), Shipped.SaveCipherIV);
        return new SaveSettings(key, iv, ReadCoinShadowOffset(file));
    }

    private static long ReadCoinShadowOffset(GameSettingsFile file)
    {
        const string Name = nameof(CoinShadowOffset);
        if (!file.TryGet(Name, out var value))
            file.Report($"{Name} is missing; using the built-in value.");
        else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long read) && IsCoinShadowOffset(read))
            return read;
        else
            file.Report($"{Name} {EchoedValue.OneLine(value.GetRawText())} is not a whole number from 1 to {MaxCoinShadowOffset} "
                + $"(the shadow copy, balance plus offset, must fit 64 bits for balances up to {ProgressionTables.PointMax}); using the built-in value.");
        return Shipped.CoinShadowOffset;
    }

    private static bool IsCoinShadowOffset(long offset) => offset > 0 && offset <= MaxCoinShadowOffset;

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
