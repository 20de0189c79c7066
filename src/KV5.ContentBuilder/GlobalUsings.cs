global using System.Numerics;
global using System.Text;
global using KV5.ContentBuilder.Checks;
global using KV5.ContentBuilder.Packaging;
global using KV5.ContentBuilder.Pipeline;
global using KV5.Engine.Assets;
