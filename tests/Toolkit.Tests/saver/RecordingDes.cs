/*
 * Wraps a platform DES object and passes the cipher work on to it, so that a test can see whether
 * the code under test disposed its cipher. On request it also spoils the result of one-shot CBC
 * decryption, while transforms from CreateDecryptor stay correct.
 */
using System.Security.Cryptography;

namespace Toolkit.Tests.saver;

/// <summary>The platform's DES, watched: whether it was disposed, and optionally one that deciphers a wrong first byte.</summary>
internal sealed class RecordingDes(bool deciphersWrongly = false) : DES
{
    private readonly DES _inner = Create();

    public bool Disposed { get; private set; }

    public override byte[] Key
    {
        get => _inner.Key;
        set
        {
            // The base goes first, so a key it rejects with an exception never reaches the inner
            // cipher, which is the one that does the work.
            base.Key = value;
            _inner.Key = value;
        }
    }

    public override ICryptoTransform CreateEncryptor(byte[] rgbKey, byte[]? rgbIV) => _inner.CreateEncryptor(rgbKey, rgbIV);

    public override ICryptoTransform CreateDecryptor(byte[] rgbKey, byte[]? rgbIV) => _inner.CreateDecryptor(rgbKey, rgbIV);

    public override void GenerateIV() => _inner.GenerateIV();

    public override void GenerateKey() => _inner.GenerateKey();

    protected override bool TryEncryptCbcCore(ReadOnlySpan<byte> plaintext, ReadOnlySpan<byte> iv, Span<byte> destination, PaddingMode paddingMode, out int bytesWritten) =>
        _inner.TryEncryptCbc(plaintext, iv, destination, out bytesWritten, paddingMode);

    protected override bool TryDecryptCbcCore(ReadOnlySpan<byte> ciphertext, ReadOnlySpan<byte> iv, Span<byte> destination, PaddingMode paddingMode, out int bytesWritten)
    {
        bool done = _inner.TryDecryptCbc(ciphertext, iv, destination, out bytesWritten, paddingMode);
        // Flips the lowest bit, so 0x41 becomes 0x40, while the length and success result stay as
        // they were: the caller sees a decryption that worked but gave wrong data.
        if (deciphersWrongly && bytesWritten > 0) destination[0] ^= 1;
        return done;
    }

    protected override void Dispose(bool disposing)
    {
        Disposed = true;
        if (disposing) _inner.Dispose();
        base.Dispose(disposing);
    }
}
