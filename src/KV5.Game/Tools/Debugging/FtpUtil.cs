using System.Net;
using System.Text;

namespace GameCommon;

/// <summary>Sends files to the developers' upload server. With no host set, nothing is sent.</summary>
public static class FtpUtil
{
    private const int ChunkSize = 2048;
    private const int TimeoutMilliseconds = 10_000;

    private static readonly AppSetting Host = new("UPLOAD_HOST", "");

    /// <summary>Empty for an anonymous login.</summary>
    private static readonly AppSetting User = new("UPLOAD_USER", "");
    private static readonly AppSetting Password = new("UPLOAD_PASSWORD", "");

    public static bool Upload(string strFileName, string strContent) =>
        Upload(strFileName, Encoding.UTF8.GetBytes(strContent));

    /// <summary>Blocks until the upload is over.</summary>
    public static bool Upload(string strFileName, byte[] content)
    {
        try
        {
            var request = CreateRequest(strFileName, content.Length);
            using (var stream = request.GetRequestStream())
            {
                foreach (var chunk in content.Chunk(ChunkSize))
                    stream.Write(chunk);
            }
            request.GetResponse().Dispose();
            Log.Information("upload finished");
            return true;
        }
        catch (Exception failure) when (failure is InvalidOperationException or IOException or UriFormatException)
        {
            Log.Warning("Upload Error --> {Reason:l}", failure.Message);
            return false;
        }
    }

    private static FtpWebRequest CreateRequest(string fileName, int length)
    {
        if (Host.Value == "")
            throw new InvalidOperationException("No upload host is set.");

#pragma warning disable SYSLIB0014 // Obsolete for HTTP, but still the only FTP client in .NET.
        var request = (FtpWebRequest)WebRequest.Create($"ftp://{Host.Value}/kv5/{Uri.EscapeDataString(fileName)}");
#pragma warning restore SYSLIB0014
        request.Method = WebRequestMethods.Ftp.UploadFile;
        request.UseBinary = true;
        request.KeepAlive = false;
        request.ContentLength = length;
        request.Timeout = request.ReadWriteTimeout = TimeoutMilliseconds;
        if (User.Value != "")
            request.Credentials = new NetworkCredential(User.Value, Password.Value);
        return request;
    }
}
