using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace StarPaws.Game.Progress;

/// <summary>
/// The save file cipher: Rijndael with a 256-bit key and a 256-bit block (not the 128-bit block of
/// AES) in cipher-block-chaining mode with zero padding. Decrypt keeps the padding zeros; the
/// record reader stops at the end-of-message record in front of them.
/// </summary>
public sealed class AesCryptography
{
    public const int KeySize = 256;
    public const int BlockSize = 256;
    private const int BlockBytes = BlockSize / 8;

    private readonly KeyParameter _key;
    private readonly byte[] _iv;

    /// <param name="aesKey">32 ASCII characters whose UTF-8 bytes are the key.</param>
    /// <param name="aesInitVector">32 ASCII characters whose UTF-8 bytes are the initial vector.</param>
    public AesCryptography(string aesKey, string aesInitVector)
    {
        byte[] key = Encoding.UTF8.GetBytes(aesKey);
        byte[] iv = Encoding.UTF8.GetBytes(aesInitVector);
        if (key.Length != KeySize / 8) throw new ArgumentException($"The key must be {KeySize / 8} bytes, not {key.Length}.", nameof(aesKey));
        if (iv.Length != BlockBytes) throw new ArgumentException($"The initial vector must be {BlockBytes} bytes, not {iv.Length}.", nameof(aesInitVector));
        AesKey = aesKey;
        AesInitVector = aesInitVector;
        _key = new KeyParameter(key);
        _iv = iv;
    }

    public AesCryptography(SaveSettings settings) : this(settings.SaveCipherKey, settings.SaveCipherIV) { }

    public string AesKey { get; }
    public string AesInitVector { get; }

    /// <summary>Enciphers the data padded with zeros to the next multiple of 32 bytes (no extra block when it already is one).</summary>
    public byte[] Encrypt(byte[] binData) => Encrypt(binData, binData.Length);

    /// <summary>Enciphers the first <paramref name="length"/> bytes of <paramref name="data"/>.</summary>
    public byte[] Encrypt(byte[] data, int length)
    {
        int padded = (length + BlockBytes - 1) / BlockBytes * BlockBytes;
        var buffer = new byte[padded];
        Buffer.BlockCopy(data, 0, buffer, 0, length);
        Run(buffer, forEncryption: true);
        return buffer;
    }

    /// <summary>Deciphers whole blocks; the result is as long as the input, padding zeros included.</summary>
    public byte[] Decrypt(byte[] binData)
    {
        if (binData.Length % BlockBytes != 0)
            throw new InvalidDataException($"The enciphered data is {binData.Length} bytes long, not a multiple of {BlockBytes}.");
        var buffer = (byte[])binData.Clone();
        Run(buffer, forEncryption: false);
        return buffer;
    }

    private void Run(byte[] buffer, bool forEncryption)
    {
        var cipher = new CbcBlockCipher(new RijndaelEngine(BlockSize));
        cipher.Init(forEncryption, new ParametersWithIV(_key, _iv));
        for (int offset = 0; offset < buffer.Length; offset += BlockBytes)
            cipher.ProcessBlock(buffer, offset, buffer, offset);
    }
}
