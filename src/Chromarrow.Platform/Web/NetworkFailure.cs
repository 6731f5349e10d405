using System.Net.Http;
using System.Security.Authentication;

namespace Chromarrow.Platform.Web;

/// <summary>Why a request to an outside service failed, in a few words: no answer in time, a certificate refused, the host unknown...</summary>
public static class NetworkFailure
{
    /// <summary>The cause of <paramref name="exception"/>; <paramref name="timeout"/> is the wait that ran out when it is a timeout.</summary>
    public static string Cause(Exception exception, TimeSpan timeout) => exception switch
    {
        TaskCanceledException or TimeoutException => $"no answer within {timeout.TotalSeconds:0.#} s",
        HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } request => $"the secure connection failed: {Innermost(request)}",
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } request => $"the host name is unknown: {Innermost(request)}",
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } request => $"no connection: {Innermost(request)}",
        HttpRequestException request when Find<AuthenticationException>(request) is { } certificate => $"the secure connection failed: {certificate.Message}",
        _ => Innermost(exception),
    };

    private static string Innermost(Exception exception)
    {
        while (exception.InnerException != null)
        {
            exception = exception.InnerException;
        }
        return exception.Message.ReplaceLineEndings(" ");
    }

    private static T? Find<T>(Exception? exception)
        where T : Exception
    {
        for (; exception != null; exception = exception.InnerException)
        {
            if (exception is T found)
            {
                return found;
            }
        }
        return null;
    }
}
