using System.Text;

namespace Quenlor.Net;

/// <summary>Receives the answer's text, or on failure the reason.</summary>
public delegate void WebRequestResult(bool bSuccess, string strResult);

/// <summary>Requests to the maker's web services. Each callback runs once, from <see cref="Tick"/>; nothing is retried.</summary>
public static class WebRequestManager
{
    private const string ContentType = "application/json";

    private static readonly List<WebRequest> _list = [];

    /// <param name="nTimeout">In seconds.</param>
    public static void GetUrl(string? strUrl, WebRequestResult? result, int nTimeout) =>
        _list.Add(new WebRequest(WebTransfer.Get(strUrl, nTimeout), "", result));

    /// <param name="strEncrypt">The key that the body and the answer are enciphered with; empty for plain JSON.</param>
    /// <param name="nTimeout">In seconds.</param>
    public static void PostUrl(
        string? strUrl,
        string strData,
        string strEncrypt,
        WebRequestResult? result,
        int nTimeout
    )
    {
        var body = strEncrypt == "" ? Encoding.UTF8.GetBytes(strData) : XXTEA.Encrypt(strData, strEncrypt);
        _list.Add(new WebRequest(WebTransfer.Post(strUrl, body, ContentType, nTimeout), strEncrypt, result));
    }

    /// <summary>Delivers the finished requests, the newest first.</summary>
    public static void Tick(float deltaTime)
    {
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            var request = _list[i];
            if (!request.IsDone)
                continue;
            _list.RemoveAt(i);
            GameLoop.Guard(request.Deliver);
        }
    }

    private sealed class WebRequest(WebTransfer requestOp, string strEncryptKey, WebRequestResult? result)
    {
        public bool IsDone => requestOp.IsDone;

        private bool HasError => !requestOp.IsOk;

        public void Deliver()
        {
            if (HasError)
                result?.Invoke(false, requestOp.Error ?? "");
            else if (strEncryptKey == "")
                result?.Invoke(true, requestOp.Text);
            else if (XXTEA.Decrypt(requestOp.Bytes, strEncryptKey) is { } plain)
                result?.Invoke(true, plain);
            else
                result?.Invoke(false, "The answer cannot be deciphered.");
        }
    }
}
