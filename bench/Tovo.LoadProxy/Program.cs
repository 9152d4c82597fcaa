using System.Globalization;
using Yarp.ReverseProxy.Configuration;

// A reverse proxy on loopback in front of several server processes, as a deployment puts one in
// front of its servers: requests go round the servers in turn, each with X-Forwarded-For and
// X-Forwarded-Proto saying who asked.
//   dotnet Tovo.LoadProxy.dll --urls http://127.0.0.1:PORT --to http://127.0.0.1:A --to http://127.0.0.1:B ...

var servers = new List<string>();
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--to" && i + 1 < args.Length) servers.Add(args[++i]);
    else rest.Add(args[i]);
}
if (servers.Count == 0)
{
    Console.Error.WriteLine("usage: Tovo.LoadProxy --urls http://127.0.0.1:PORT --to SERVER [--to SERVER ...]");
    return 2;
}

var builder = WebApplication.CreateBuilder(rest.ToArray());
builder.Logging.SetMinimumLevel(LogLevel.Warning);
builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = null);
builder.Services.AddReverseProxy().LoadFromMemory(
    [new RouteConfig { RouteId = "all", ClusterId = "servers", Match = new RouteMatch { Path = "{**rest}" } }],
    [
        new ClusterConfig
        {
            ClusterId = "servers",
            LoadBalancingPolicy = "RoundRobin",
            Destinations = servers.Select((address, i) => (address, i))
                .ToDictionary(s => "server" + s.i.ToString(CultureInfo.InvariantCulture), s => new DestinationConfig { Address = s.address }),
        },
    ]);
var app = builder.Build();
app.MapReverseProxy();
app.Run();
return 0;
