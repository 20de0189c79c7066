using System.Security.Cryptography;
using System.Text;

namespace VK5;

// The optional cipher of payloads. Its settings survive reconnects.
public partial class CDOSClient
{
    private const int DesKeyLength = 8;

    private ICryptoTransform? m_EncryptTrans;
    private ICryptoTransform? m_DecryptTrans;
    private bool m_EncryptSendMsg;

    public enum MSG_ENCRYPT_TYPE
    {
        MSG_ENCRYPT_NONE,
        MSG_ENCRYPT_DES,
        MSG_ENCRYPT_AES,
        MSG_ENCRYPT_TEA,
    }

    /// <summary>Sets up the cipher. Only DES is offered, keyed by the first eight characters of the text.</summary>
    public bool SetMsgEncryptType(MSG_ENCRYPT_TYPE EncryptType, string SecretKey)
    {
        if (EncryptType != MSG_ENCRYPT_TYPE.MSG_ENCRYPT_DES || SecretKey.Length < DesKeyLength)
            return false;

        using var des = DES.Create();
        des.Mode = CipherMode.ECB;
        des.Padding = PaddingMode.PKCS7;
        var key = Encoding.ASCII.GetBytes(SecretKey[..DesKeyLength]);
        m_EncryptTrans?.Dispose();
        m_DecryptTrans?.Dispose();
        m_EncryptTrans = des.CreateEncryptor(key, null);
        m_DecryptTrans = des.CreateDecryptor(key, null);
        return true;
    }

    /// <summary>Switches the ciphering of outgoing payloads, system frames excepted, on or off.</summary>
    public void EncryptSendMsg(bool Enable) => m_EncryptSendMsg = Enable;
}
