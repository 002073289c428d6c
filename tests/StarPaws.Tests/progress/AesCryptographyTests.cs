/*
 * Checks AesCryptography from outside, with one cipher built from a fixed key and vector serving
 * the round trips. The first test rebuilds the chaining by hand over a bare Rijndael engine with
 * 256-bit blocks and compares the bytes block by block. The theories then settle the zero padding,
 * the refusal of partial blocks and the 32-byte rule for key and vector.
 */
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;
using Xunit;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

public class AesCryptographyTests
{
    private const string Key = "0123456789abcdefghijklmnopqrstuv";
    private const string IV = "ZYXWVUTSRQPONMLKJIHGFEDCBA987654";
    private readonly AesCryptography _cipher = new(Key, IV);

    [Fact]
    public void EachBlockIsTheRijndael256OfItsPlainTextChainedWithThePreviousCipherBlock()
    {
        byte[] plain = Encoding.ASCII.GetBytes("The first block of plain text..." + "and the second one, 64 in all!!!");
        Assert.Equal(64, plain.Length);
        byte[] enciphered = _cipher.Encrypt(plain);

        // Chain by hand over the bare block cipher: C0 = E(P0 ^ IV), C1 = E(P1 ^ C0).
        var engine = new RijndaelEngine(256);
        engine.Init(true, new KeyParameter(Encoding.UTF8.GetBytes(Key)));
        byte[] previous = Encoding.UTF8.GetBytes(IV);
        for (int block = 0; block < 2; block++)
        {
            byte[] mixed = new byte[32];
            for (int i = 0; i < 32; i++) mixed[i] = (byte)(plain[block * 32 + i] ^ previous[i]);
            byte[] expected = new byte[32];
            engine.ProcessBlock(mixed, 0, expected, 0);
            Assert.Equal(expected, enciphered[(block * 32)..(block * 32 + 32)]);
            previous = expected;
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 32)]
    [InlineData(31, 32)]
    [InlineData(32, 32)]   // no extra block when the length is already a multiple
    [InlineData(33, 64)]
    [InlineData(2500, 2528)]
    public void ZeroPaddingFillsToTheNextWholeBlockAndDecryptKeepsTheZeros(int length, int enciphered)
    {
        // The values run from 1 to 251 and are never 0, so a zero in the result can only be
        // padding. For 33 bytes the result is 64 long and its last 31 bytes must be 0.
        byte[] plain = Enumerable.Range(1, length).Select(i => (byte)(i % 251 + 1)).ToArray();
        byte[] cipherText = _cipher.Encrypt(plain);
        byte[] back = _cipher.Decrypt(cipherText);

        Assert.Equal(enciphered, cipherText.Length);
        Assert.Equal(enciphered, back.Length);
        Assert.Equal(plain, back[..length]);
        Assert.All(back[length..], b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(31)]
    [InlineData(33)]
    public void DecryptRefusesAPartialBlock(int length) =>
        Assert.Throws<InvalidDataException>(() => _cipher.Decrypt(new byte[length]));

    /// <summary>
    /// The rule counts UTF-8 bytes, not characters: the vector in the second case has 31
    /// characters, but its four accented letters take two bytes each, which makes 35.
    /// </summary>
    [Theory]
    [InlineData("short", IV)]
    [InlineData(Key, "ünïcödé makes this more bytes..")]
    public void KeyAndVectorMustBe32Bytes(string key, string iv) =>
        Assert.Throws<ArgumentException>(() => new AesCryptography(key, iv));
}
