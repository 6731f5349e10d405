using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Chromarrow.Platform.Web;

namespace Chromarrow.Platform.Analytics;

/// <summary>
/// One POST of a batch to the collector, with its credentials: a bearer token when one is set, else the user and
/// password of the address. A redirect is followed only when it keeps the method and the body (307, 308) and stays on
/// the collector's own origin, so events and credentials reach no other address and a delivery never turns into a GET.
/// </summary>
internal sealed class CollectorPost : IDisposable
{
    private const int MostRedirects = 5;

    private readonly Uri _collector;
    private readonly AuthenticationHeaderValue? _credentials;
    private readonly HttpClient _http;

    /// <summary>Posts to <paramref name="collector"/>, with <paramref name="token"/> as the bearer token when given; each request waits at most <paramref name="timeout"/>.</summary>
    public CollectorPost(Uri collector, string? token, TimeSpan timeout)
    {
        _collector = WithoutUserInfo(collector);
        _credentials = token is { Length: > 0 }
            ? new AuthenticationHeaderValue("Bearer", token)
            : collector.UserInfo.Length > 0
                ? new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(Uri.UnescapeDataString(collector.UserInfo))))
                : null;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = timeout };
    }

    /// <summary>Posts <paramref name="events"/> as a JSON array; the answer, and what went wrong when it is not <see cref="CollectorAnswer.Delivered"/>.</summary>
    public async Task<(CollectorAnswer Answer, string Problem)> SendAsync(IReadOnlyList<string> events)
    {
        var body = Encoding.UTF8.GetBytes("[" + string.Join(",", events) + "]");
        var target = _collector;
        for (var hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, target) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            request.Headers.Authorization = _credentials;
            using var response = await _http.SendAsync(request).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                return (CollectorAnswer.Delivered, "");
            }
            var next = response.Headers.Location is { } location ? new Uri(target, location) : null;
            if (status is 307 or 308 && next != null && Origin.Same(next, _collector) && hop < MostRedirects)
            {
                target = next;
                continue;
            }
            return (Classify(status), Describe(status, next));
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _http.Dispose();

    private static CollectorAnswer Classify(int status) =>
        status is >= 400 and < 500 and not ((int)HttpStatusCode.RequestTimeout or (int)HttpStatusCode.TooManyRequests)
            ? CollectorAnswer.Refused
            : CollectorAnswer.Failed;

    private static string Describe(int status, Uri? next) => status is >= 300 and < 400
        ? $"HTTP {status}, a redirect to '{(next == null ? "nowhere" : LoggedAddress.Of(next))}' that is not followed: events go by POST to the collector's own address only"
        : $"HTTP {status}";

    private static Uri WithoutUserInfo(Uri address) => new UriBuilder(address) { UserName = "", Password = "" }.Uri;
}
