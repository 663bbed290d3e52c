/*
 * Checks sign-in, sign-out and tokens over HTTP against a real server that each test starts for
 * itself. One sign-in endpoint serves both new and known names, so the tests tell the cases apart
 * by status, error code and the user id that comes back. Tokens are set on single requests rather
 * than on the client, which lets one client act for several accounts or for none. The last test
 * prepares a database in an older shape before the server starts on it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using static Gaugewerk.Exchange.Tests.ExchangeApiTests;

namespace Gaugewerk.Exchange.Tests;

public sealed class AccountTests
{
    /// <summary>
    /// Sends the raw response back, so that callers can expect either an account or a refusal. A
    /// null password goes out as a JSON null, and a null token leaves the Authorization header off.
    /// </summary>
    private static Task<HttpResponseMessage> SignIn(HttpClient client, string name, string? password, string? token = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/signin") { Content = JsonContent.Create(new { name, password }) };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return client.SendAsync(request);
    }

    private static async Task<SignInResult> Account(HttpResponseMessage response)
    {
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<SignInResult>())!;
    }

    /// <summary>
    /// The status alone tells whether the server still accepts the token: OK if so, Unauthorized
    /// once it is revoked.
    /// </summary>
    private static async Task<HttpStatusCode> Me(HttpClient client, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/api/me");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return (await client.SendAsync(request)).StatusCode;
    }

    /// <summary>
    /// A null code marks a row that must succeed. The seven-character password is refused and the
    /// eight-character one accepted, which places the minimum at eight. For the existing Alice a
    /// short password gives WeakPassword, not BadPassword, so length is judged before the password
    /// is compared.
    /// </summary>
    [Theory]
    [InlineData("Alice", ExchangeHost.Password, null, null)]
    [InlineData("alice", ExchangeHost.Password, null, null)]
    [InlineData("Alice", "wrong password", HttpStatusCode.Unauthorized, ErrorCodes.BadPassword)]
    [InlineData("Alice", "seven77", HttpStatusCode.BadRequest, ErrorCodes.WeakPassword)]
    [InlineData("Alice", "", HttpStatusCode.BadRequest, ErrorCodes.WeakPassword)]
    [InlineData("Alice", null, HttpStatusCode.BadRequest, ErrorCodes.WeakPassword)]
    [InlineData("Bob", "eight888", null, null)]
    [InlineData("Bob", "seven77", HttpStatusCode.BadRequest, ErrorCodes.WeakPassword)]
    [InlineData(" lead", ExchangeHost.Password, null, null)]
    [InlineData("a:b", ExchangeHost.Password, HttpStatusCode.BadRequest, ErrorCodes.BadName)]
    public async Task A_name_signs_in_with_its_password_and_a_new_name_becomes_an_account(string name, string? password, HttpStatusCode? status, string? code)
    {
        using var host = new ExchangeHost();
        (_, long aliceId) = await host.SignIn("Alice");
        HttpResponseMessage response = await SignIn(host.Anonymous(), name, password);
        if (code != null)
        {
            Assert.Equal(code, (await Refusal(response, status!.Value)).Error);
            return;
        }
        SignInResult account = await Account(response);
        // Both sides are booleans that must agree: "alice" must give Alice's id despite its case,
        // while "Bob" and " lead" must give a different one.
        Assert.Equal(name.Trim().Equals("alice", StringComparison.OrdinalIgnoreCase), account.UserId == aliceId);
    }

    [Fact]
    public async Task A_second_device_gets_its_own_token_and_signing_out_revokes_only_that_one()
    {
        using var host = new ExchangeHost();
        HttpClient http = host.Anonymous();
        SignInResult first = await Account(await SignIn(http, "Alice", ExchangeHost.Password));
        SignInResult second = await Account(await SignIn(http, "Alice", ExchangeHost.Password));
        Assert.Equal(first.UserId, second.UserId);
        Assert.NotEqual(first.Token, second.Token);

        using (var signOut = new HttpRequestMessage(HttpMethod.Post, "/api/signout"))
        {
            signOut.Headers.Authorization = new AuthenticationHeaderValue("Bearer", first.Token);
            Assert.Equal(HttpStatusCode.NoContent, (await http.SendAsync(signOut)).StatusCode);
        }
        Assert.Equal(HttpStatusCode.Unauthorized, await Me(http, first.Token));
        // The second token must outlive the first one's sign-out, so revoking goes by token and
        // not by user.
        Assert.Equal(HttpStatusCode.OK, await Me(http, second.Token));
        // Signing out twice, or without a token, is no error.
        using (var again = new HttpRequestMessage(HttpMethod.Post, "/api/signout"))
        {
            again.Headers.Authorization = new AuthenticationHeaderValue("Bearer", first.Token);
            Assert.Equal(HttpStatusCode.NoContent, (await http.SendAsync(again)).StatusCode);
        }
        Assert.Equal(HttpStatusCode.NoContent, (await http.PostAsync("/api/signout", null)).StatusCode);

        // Only a salted hash of the password is stored.
        host.Store.DropPool();
        byte[] database = File.ReadAllBytes(Path.Combine(host.Data, "exchange.db"));
        // IndexOf gives -1 when the password's UTF-8 bytes occur nowhere in the file.
        Assert.Equal(-1, database.AsSpan().IndexOf(Encoding.UTF8.GetBytes(ExchangeHost.Password)));
    }

    [Fact]
    public async Task An_account_from_before_passwords_takes_its_password_only_from_the_holder_of_its_token()
    {
        // The folder and its database must exist before the host is built, since the host starts
        // its server in the constructor.
        string data = Path.Combine(Path.GetTempPath(), "exchange-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        const string oldToken = "token-of-an-account-from-before-passwords";
        // Without pooling, disposing the connection really closes the file, so no handle from this
        // setup is left when the server opens it.
        using (var db = new SqliteConnection("Data Source=" + Path.Combine(data, "exchange.db") + ";Pooling=false"))
        {
            db.Open();
            using SqliteCommand old = db.CreateCommand();
            // This users table has no password column, so the server has to cope with a row that
            // lacks one.
            old.CommandText = """
                CREATE TABLE users(
                    id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, token_hash TEXT NOT NULL UNIQUE, created INTEGER NOT NULL);
                INSERT INTO users(name, token_hash, created) VALUES('Carol', $hash, 0);
                """;
            // The hash must have the form the server looks tokens up by, here upper-case hex of
            // SHA-256 over the UTF-8 bytes; otherwise the old token would not be recognised below.
            old.Parameters.AddWithValue("$hash", Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(oldToken))));
            old.ExecuteNonQuery();
        }
        // The host takes over the folder and deletes it on disposal.
        using var host = new ExchangeHost(data);
        HttpClient http = host.Anonymous();
        string mallory = (await Account(await SignIn(http, "Mallory", ExchangeHost.Password))).Token;

        Assert.Equal(HttpStatusCode.OK, await Me(http, oldToken));
        Assert.Equal(ErrorCodes.NameTaken, (await Refusal(await SignIn(http, "Carol", "a stranger's guess"), HttpStatusCode.Conflict)).Error);
        // A valid token is not enough: it has to belong to the account being claimed.
        Assert.Equal(ErrorCodes.NameTaken, (await Refusal(await SignIn(http, "Carol", "a stranger's guess", mallory), HttpStatusCode.Conflict)).Error);

        // The old token proves ownership, so this password becomes the account's own and a fresh
        // token is issued.
        SignInResult carol = await Account(await SignIn(http, "Carol", "carol's own password", oldToken));
        Assert.Equal("Carol", carol.Name);
        Assert.NotEqual(oldToken, carol.Token);
        // Once a password is set, the old token no longer lets a caller choose another; the
        // password is compared like any other.
        Assert.Equal(ErrorCodes.BadPassword, (await Refusal(await SignIn(http, "Carol", "a stranger's guess", oldToken), HttpStatusCode.Unauthorized)).Error);
        // The refused attempt changed nothing: the chosen password still opens the same account,
        // in any case of the name.
        Assert.Equal(carol.UserId, (await Account(await SignIn(http, "carol", "carol's own password"))).UserId);
    }
}
