global using System.Numerics;
global using KV5.Engine;
global using KV5.Engine.UI;
global using KV5.Journeys.Harness;
global using Serilog;
global using VK5UI;
