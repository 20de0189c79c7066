namespace QuenlorSocial;

/// <summary>
/// How the library waits for the messaging service: the rest runs on the thread that answers, or at once when the
/// answer is there already, and only hands its result on.
/// </summary>
internal static class SdkAnswers
{
    /// <param name="failed">What a call that threw stands for.</param>
    public static void Then<T>(this Task<T> call, Action<T> then, T failed) => _ = Continue(call, then, failed);

    private static async Task Continue<T>(Task<T> call, Action<T> then, T failed)
    {
        T answer;
        try
        {
            answer = await call.ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            Log.Warning(exception, "chat service: a call failed");
            answer = failed;
        }
        try
        {
            then(answer);
        }
        catch (Exception exception)
        {
            Log.Error(exception, "chat service: an answer could not be handled");
        }
    }
}
