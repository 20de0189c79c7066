using System.Net;
using System.Net.Mail;
using System.Text;

namespace KV5.Battle;

/// <summary>A developer's log of a battle, by logic frame, and the ways to get it off the device.</summary>
public static class GameRecordTool
{
    public static readonly AppSetting MailSender = new("RECORD_MAIL_SENDER", "");
    public static readonly AppSetting MailHost = new("RECORD_MAIL_HOST", "");
    public static readonly AppSetting MailUser = new("RECORD_MAIL_USER", "");
    public static readonly AppSetting MailPassword = new("RECORD_MAIL_PASSWORD", "");

    /// <summary>The lines at the top of a stack trace that belong to taking it.</summary>
    private const int OwnStackLines = 2;

    private static StringBuilder? _buffer;

    private static bool IsEnabled => DevCheatSetting.Get.DebugBattleLog;

    /// <summary>Starts an empty log.</summary>
    public static void Initialize()
    {
        if (IsEnabled)
            _buffer = new StringBuilder();
    }

    /// <param name="text">The record.</param>
    /// <param name="nStackIndex">How many callers to list below it.</param>
    /// <param name="bForceWrite">Whether it is kept although play is not under way.</param>
    public static void AddRecode(string text, int nStackIndex = 0, bool bForceWrite = false)
    {
        if (!IsEnabled || _buffer is null || !(bForceWrite || GamePlayEngine.IsPlaying))
            return;
        _buffer.Append(GamePlayEngine.Get()?._nGameLogicFrame ?? 0).Append('|').Append(text).Append('\n');
        if (nStackIndex > 0)
            _buffer.Append(GetCallerMethod(nStackIndex));
    }

    public static string GetCallerMethod(int nStackIndex) =>
        string.Concat(
            Environment
                .StackTrace.Split('\n')
                .SkipLast(1)
                .Skip(OwnStackLines)
                .Take(nStackIndex)
                .Select(line => $"\t{line}\n")
        );

    /// <summary>Uploads the log, and on Windows keeps a copy. It never interrupts the end of a battle.</summary>
    public static void Save()
    {
        if (!IsEnabled || _buffer is null)
            return;
        var (name, text) = ($"{Environment.MachineName}-{DateTime.UtcNow.ToFileTimeUtc()}.save", _buffer.ToString());
        if (OperatingSystem.IsWindows())
            WriteCopy(Path.Combine(Folders.Cache, name), text);
        FtpUtil.Upload(name, text);
    }

    /// <summary>Mails a file. Without a mail host in the settings nothing is sent.</summary>
    public static void SendEmail(string userEmail, string fileName)
    {
        try
        {
            if (MailHost.Value.Length == 0)
                throw new InvalidOperationException($"the setting {MailHost.Name} is empty");
            using var mail = new MailMessage(MailSender.Value, userEmail, "试一下发送邮件", "发送邮件");
            mail.Attachments.Add(new Attachment(fileName));
            using var client = new SmtpClient(MailHost.Value);
            client.EnableSsl = true;
            client.Credentials = new NetworkCredential(MailUser.Value, MailPassword.Value);
            client.Send(mail);
        }
        catch (Exception e)
        {
            Log.Error("send mail error --> {Reason:l}", e.Message);
        }
    }

    public static void DeleteAllRecord()
    {
        if (!Directory.Exists(Folders.Cache))
            return;
        foreach (var path in Directory.GetFiles(Folders.Cache, "*.save"))
            File.Delete(path);
    }

    private static void WriteCopy(string path, string text)
    {
        try
        {
            AtomicFile.WriteAllText(path, text);
            Log.Information("save log:{Path:l}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The battle log could not be written to {Path}: {Reason}", path, e.Message);
        }
    }
}
