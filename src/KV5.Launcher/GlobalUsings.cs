global using KV5.Core;
global using KV5.Engine;
global using KV5.Engine.Assets;
global using KV5.LocalServer;
global using Serilog;
